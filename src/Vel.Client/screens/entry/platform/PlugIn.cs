namespace Vel.Social;

/// <summary>Sets up sharing and attribution on a node that lasts for the whole run.</summary>
public sealed class PlugIn : Component
{
    public static PlugIn? pIn { get; private set; }

    public IShareService ssdk => PlatformServices.Sharing;

    protected override void OnCreate()
    {
        pIn = this;
        Node.SurvivesSceneLoads = true;
        Node.Add<AttributionManagerStarts>();
        Node.Add<SharePlugManager>();
        ssdk.Configure(new ShareKeys());
    }
}
