namespace Vel.Game;

/// <summary>Parts of a screen that step aside while another panel speaks over them, so that the two never talk at once.</summary>
public sealed class GivesWay : Component
{
    /// <summary>The panel that is given way to.</summary>
    public string to = "";

    protected override void LateUpdate()
    {
        var quiet = WUtil.FindPanel(to)?.IsActiveInScene == true;
        foreach (var part in Node.Children.Where(part => part.Active == quiet))
        {
            part.Active = !quiet;
        }
    }
}
