namespace Vel.Social;

/// <summary>The outside services in use. A host that has real ones puts them here before the client starts.</summary>
public static class PlatformServices
{
    public static ISocialNetwork Social { get; set; } = new DesktopSocialNetwork();

    public static IShareService Sharing { get; set; } = new DesktopShareService();

    public static IAttributionService Attribution { get; set; } = new LoggedAttribution();

    public static IVendorActivity Vendor { get; set; } = new AbsentVendor();
}
