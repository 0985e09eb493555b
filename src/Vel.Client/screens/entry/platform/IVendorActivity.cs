namespace Vel.Social;

/// <summary>The phone side of the vendor's account service. It answers by messages to <see cref="OtherPlatFromManager"/>.</summary>
public interface IVendorActivity
{
    /// <summary>Calls a method of the application's activity, and returns what that returns.</summary>
    object? Call(string method, params object[] arguments);
}
