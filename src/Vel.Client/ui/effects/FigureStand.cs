namespace Vel.Game;

/// <summary>Lets a template show a creature as scenery. Creatures are downloads, so it is fetched when first seen.</summary>
public sealed class FigureStand : Component
{
    public string avatar = "";
    public string clip = "standby";

    protected override void OnStart()
    {
        // A preview has no downloads.
        if (GlobalResource.instance?.FindSkelAnimRes(avatar) is { } figure)
        {
            // Its pieces decode side by side, while the rest of the frame is made.
            figure.PreparePictures();
            figure.SetParent(Node);
            figure.Find<SkeletonAnimation>("RoleModel").Play(clip, loop: true);
        }
    }
}
