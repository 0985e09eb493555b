namespace Vel.Battle;

/// <summary>Makes a unit on the battle map follow the finger.</summary>
public sealed class HeroDragObject : FingerFollower;
