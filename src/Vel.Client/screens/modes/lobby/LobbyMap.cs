namespace Vel.Game;

/// <summary>Keeps a lobby's draggable map covering the window, whatever its size, and the controls over it in proportion.</summary>
public sealed class LobbyMap : Component
{
    static readonly Vector2 DesignSize = new(1280, 720);

    float _templateScale;
    Node[] _controls = [];

    ApdaterMapPos Adapter => Node.Find<ApdaterMapPos>("Parent");

    /// <summary>The map of the clipped <paramref name="view"/>, whose child "Parent" holds the picture.</summary>
    public static LobbyMap On(Node view, params Node[] controls)
    {
        if (view.TryGet<LobbyMap>() is not { } map)
        {
            map = view.GetOrAdd<LobbyMap>();
            (map._templateScale, map._controls) = (map.Adapter.scale, controls);
            view.Get<ClipPanel>().Resized += map.FitToScreen;
        }

        return map;
    }

    public void ShowStart()
    {
        FitToScreen();
        var view = Node.Get<UIDraggablePanel>();
        view.SetDragAmount(0, 0.5f, false);
        view.UpdateScrollbars(false);
    }

    void FitToScreen()
    {
        // The adapter only ever enlarges, so it starts over for a window that has shrunk.
        Adapter.scale = _templateScale;
        Adapter.StartApdter();
        var view = Node.Get<UIDraggablePanel>();
        view.SetReInitBounds();
        view.RestrictWithinBounds(true);

        var ratio = view.panel.Size / DesignSize;
        foreach (var control in _controls)
        {
            control.LocalScale = new Vector3(Math.Min(ratio.X, ratio.Y));
        }
    }
}
