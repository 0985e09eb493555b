namespace Vel.Util;

/// <summary>Finds the named places of a scene, for scripts.</summary>
public static class MainSceneUtil
{
    const string Selection = "selection";

    public static Node? CenterTransform => Scene.TryFind("dian/center");

    public static Node? CreatorTransfrom => Scene.TryFind("dian/creator");

    /// <summary>A child of the centre, made on first use.</summary>
    public static Node? SelectionTransfrom => CenterTransform is { } centre
        ? centre.TryFind(Selection) ?? new Node(Selection, centre) { LocalAngles = new Vector3(0, 90, 0) }
        : null;
}

/// <summary>Changes the scene outside any flow: no loading screen, no set-up.</summary>
public sealed class GameSceneManager
{
    static readonly GameSceneManager _stateManager = new();

    public static GameSceneManager GetInstance() => _stateManager;

    public SceneLoad SwitchScene(string sceneName) => Scene.Load(sceneName);
}
