namespace Vel.Game;

/// <summary>A screen's own line from the teacher, which falls silent while the guide's teacher speaks over that screen.</summary>
public sealed class QuietUnderGuide : Component
{
    const string Guide = "TutorialUIPanel";

    protected override void LateUpdate()
    {
        var quiet = WUtil.FindPanel(Guide)?.IsActiveInScene == true;
        foreach (var part in Node.Children.Where(part => part.Active == quiet))
        {
            part.Active = !quiet;
        }
    }
}
