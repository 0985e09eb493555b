using System.Collections;

namespace Vel.Game;

/// <summary>Replaces the scene.</summary>
public sealed class LoadSceneTask(string sceneName, Component runner) : BaseTask
{
    SceneLoad? _operstion;

    public override void Start() => runner.StartRoutine(Load());

    public override bool IsOver()
    {
        if (_operstion is not { IsDone: true })
        {
            return false;
        }

        if (_operstion.Failure is { } failure)
        {
            throw new InvalidOperationException($"The scene {sceneName} did not load.", failure);
        }

        // Behind the loading screen is the one moment at which nobody sees the pause.
        GC.Collect();
        return true;
    }

    IEnumerator Load()
    {
        yield return Wait.EndOfFrame;
        _operstion = Scene.Load(sceneName);
    }
}

/// <summary>Waits until a state has loaded its panels.</summary>
public sealed class GameStateUILoadTask(eGameState gameState) : BaseTask
{
    public override bool IsOver() => GameStateManager.GetInstance().GetGameState(gameState).IsLoadOver();
}
