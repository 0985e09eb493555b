namespace Vel.Compont;

/// <summary>Scales the UI root so that the whole design fits, whatever the window's shape.</summary>
public sealed class UIScreenAdaptive : Component
{
    public int aspectRatioWidth = 1280;
    public int aspectRatioHeight = 720;

    protected override void OnCreate() => Adapt();

    protected override void OnStart() => Adapt();

    protected override void OnScreenResize() => Adapt();

    void Adapt() => Node.InParents<UiRoot>()?.ManualHeight = Math.Max(aspectRatioHeight, aspectRatioWidth * Screen.Height / Screen.Width);
}

/// <summary>Keeps the root of the panels that are not adapted at one unit to a point, through all scenes.</summary>
public sealed class NoAdaptationSet : Component
{
    protected override void OnCreate()
    {
        Node.SurvivesSceneLoads = true;
        OnScreenResize();
    }

    protected override void OnScreenResize() => Node.Get<UiRoot>().ManualHeight = Screen.Height;
}
