namespace Vel.Game;

/// <summary>Scales a map picture to suit the clip window that it is seen through, when its screen asks.</summary>
public abstract class MapScaler : Component
{
    public float SingleMapWidth = 2048;
    public float SingleMapHeight = 1565;

    /// <summary>The window's size at the last adaptation.</summary>
    public float noralMapWidth = 1136;
    public float noralMapHight = 640;

    public float scale = 0.6f;

    /// <summary>The nearest one above, unless set.</summary>
    public ClipPanel? panel;

    /// <summary>The least scale at which the map covers the window.</summary>
    protected float CoveringScale => Math.Max(noralMapWidth / SingleMapWidth, noralMapHight / SingleMapHeight);

    public void StartApdter()
    {
        panel ??= Node.InParents<ClipPanel>() ?? throw new InvalidOperationException($"{Node.Path} is in no clipping panel.");
        (noralMapWidth, noralMapHight) = (panel.Size.X, panel.Size.Y);
        scale = ChooseScale();
        Node.LocalScale = new Vector3(scale, scale, 1);
    }

    protected abstract float ChooseScale();
}

/// <summary>Keeps a lobby's map at its own scale, unless the window is higher than that.</summary>
public sealed class ApdaterMapPos : MapScaler
{
    protected override float ChooseScale() => noralMapHight > SingleMapHeight * scale ? CoveringScale : scale;
}

/// <summary>Shows the same height of the village in any window up to full size, and covers a window higher than the picture.</summary>
public sealed class MenuSceneApdater : MapScaler
{
    public float factWidth = 1920;
    public float factHeight = 1080;

    protected override float ChooseScale() => noralMapHight > SingleMapHeight ? CoveringScale : Math.Min(noralMapHight / factHeight, 1);
}
