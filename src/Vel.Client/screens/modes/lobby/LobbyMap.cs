namespace Vel.Game;

/// <summary>Keeps a lobby's draggable map covering the window, whatever its size.</summary>
public sealed class LobbyMap : Component
{
    float _templateScale;

    ApdaterMapPos Adapter => Node.Find<ApdaterMapPos>("Parent");

    public void FitToScreen()
    {
        // The adapter only ever enlarges, so it starts over for a window that has shrunk.
        Adapter.scale = _templateScale;
        Adapter.StartApdter();
        var view = Node.Get<UIDraggablePanel>();
        view.SetReInitBounds();
        view.RestrictWithinBounds(true);
    }

    public void ShowStart()
    {
        FitToScreen();
        Node.Get<UIDraggablePanel>().SetDragAmount(0, 0.5f, false);
    }

    /// <summary>The map of the clipped view <paramref name="view"/>, whose child "Parent" holds the picture.</summary>
    public static LobbyMap On(Node view)
    {
        if (view.TryGet<LobbyMap>() is not { } map)
        {
            map = view.GetOrAdd<LobbyMap>();
            map._templateScale = map.Adapter.scale;
            view.Get<ClipPanel>().Resized += map.FitToScreen;
        }

        return map;
    }
}
