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
        Heaps.Settle();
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

/// <summary>Replaces the scene without waiting for the end of the frame.</summary>
public sealed class LoadEffectResourceTask(string sceneName) : BaseTask
{
    SceneLoad? _operstion;

    public override void Start() => _operstion = Scene.Load(sceneName);

    public override bool IsOver() => _operstion is { IsDone: true };
}

/// <summary>Fetches a bundle from an address while a sprite fills. A failed fetch ends the task without the callback.</summary>
public sealed class LoadMainResourceTask(string url, Sprite progress, Action<Bundle> setAssetBundle) : BaseTask
{
    readonly TaskCompletionSource<Bundle?> _fetch = new();
    volatile float _fraction;

    public override void Start() => WebDownload.Start(
        url,
        bytes => _fetch.SetResult(Bundle.Read(bytes, url)),
        () => _fetch.SetResult(null),
        (received, total) => _fraction = total > 0 ? (float)received / total : 0);

    public override bool IsOver()
    {
        var isOver = _fetch.Task.IsCompleted;
        progress.FillAmount = isOver ? 1 : _fraction;
        if (isOver && _fetch.Task.Result is { } bundle)
        {
            setAssetBundle(bundle);
        }

        return isOver;
    }
}
