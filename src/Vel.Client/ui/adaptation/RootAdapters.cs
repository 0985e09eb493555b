namespace Vel.Compont;

/// <summary>Keeps the whole design on screen: a narrower window shows more above and below, a wider one more at the sides.</summary>
public sealed class UIScreenAdaptive : Component
{
    public int aspectRatioWidth = 1280;
    public int aspectRatioHeight = 720;

    /// <summary>Adapts only when the screen changes, instead of in every frame.</summary>
    public bool runOnlyOnce;

    protected override void OnEnable() => Adapt();

    protected override void OnScreenResize() => Adapt();

    protected override void Update()
    {
        Adapt();
        Enabled = !runOnlyOnce;
    }

    void Adapt() =>
        Node.InParents<UiRoot>()?.ManualHeight = Math.Max(aspectRatioHeight, aspectRatioWidth * Screen.Height / Screen.Width);
}

/// <summary>Makes the root of the panels that are not adapted: one unit to a point at any window size, in every scene.</summary>
public sealed class NoAdaptationSet : Component
{
    protected override void OnCreate()
    {
        Node.GetOrAdd<UiRoot>().ManualHeight = 0;
        Node.SurvivesSceneLoads = true;
    }
}

/// <summary>Keeps its node's clip window as large as the screen.</summary>
public sealed class ScreenAjuest : Component
{
    protected override void OnStart()
    {
        Node.TryGet<ClipPanel>()?.Center = Vector2.Zero;
        OnScreenResize();
    }

    protected override void OnScreenResize() => Node.TryGet<ClipPanel>()?.Size = Screen.Size;
}

/// <summary>Makes its draggable panel a map: held in view on both axes, and as large as its widgets.</summary>
public sealed class AjuestPanelViewSize : Component
{
    protected override void OnStart()
    {
        Node.Get<ClipPanel>().Direction = LayoutDirection.Both;
        Node.Get<UIDraggablePanel>().SetReInitBounds();
    }
}
