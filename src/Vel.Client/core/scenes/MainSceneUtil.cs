namespace Vel.Util;

/// <summary>Finds the named places of a scene, and moves nodes about.</summary>
public static class MainSceneUtil
{
    const string Selection = "selection";

    public static Node? CenterTransform => Scene.TryFind("dian/center");

    public static Node? CreatorTransfrom => Scene.TryFind("dian/creator");

    /// <summary>A child of the centre, made on first use.</summary>
    public static Node? SelectionTransfrom => CenterTransform is { } centre
        ? centre.TryFind(Selection) ?? new Node(Selection, centre) { LocalAngles = new Vector3(0, 90, 0) }
        : null;

    /// <summary>Moves a node to a local position after a delay. The component removes itself when it has arrived.</summary>
    public static MoveTo? SetupMoveTo(Node? node, Vector3 to, float duration, float delay, Action<MoveTo>? onFinished)
    {
        if (node is null)
        {
            return null;
        }

        var move = node.GetOrAdd<MoveTo>();
        (move.to, move.duration, move.delay, move.method) = (to, duration, delay, Ease.Linear);
        (move.OnFinished, move.autoDestroy) = (onFinished, true);
        return move;
    }
}

/// <summary>Changes the scene outside any flow: no loading screen, no set-up.</summary>
public sealed class GameSceneManager
{
    static readonly GameSceneManager _stateManager = new();

    public static GameSceneManager GetInstance() => _stateManager;

    public SceneLoad SwitchScene(string sceneName) => Scene.Load(sceneName);
}
