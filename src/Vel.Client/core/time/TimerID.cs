namespace Vel.Manager;

/// <summary>The handle of one scheduled timer. Handles with the same number are equal.</summary>
public sealed record TimerID(long Identifier)
{
    public static readonly TimerID INVALID_VALUE = new(long.MaxValue);

    public static implicit operator long(TimerID id) => id.Identifier;
}
