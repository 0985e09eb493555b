namespace Vel.Battle;

/// <summary>What actions and skill events share: a start, a step each frame, and an end by a deadline on the game clock.</summary>
public abstract class TimedStep
{
    double? _timeout;

    /// <summary>Steps a list from its last member to its first, and ends those that are due.</summary>
    /// <remarks>What is added meanwhile waits for the next frame.</remarks>
    public static void StepAll<T>(List<T> running)
        where T : TimedStep
    {
        var walk = running.ToArray();
        for (var index = walk.Length - 1; index >= 0; index--)
        {
            var step = walk[index];
            if (!running.Contains(step))
            {
                continue;
            }

            if (!step.Try(step.Execute) || step.IsOver() || step.IsTimeout())
            {
                running.Remove(step);
                step.Try(step.OnEnd);
            }
        }
    }

    public virtual void Start()
    {
    }

    public virtual void Execute()
    {
    }

    public virtual void OnEnd()
    {
    }

    public virtual bool IsOver() => false;

    public void SetTimeout(float fTimeout) => _timeout = Time.Now + fTimeout;

    public bool IsTimeout() => Time.Now >= _timeout;

    public void spoInit() => _timeout = null;

    /// <summary>Runs one of this step's stages. A failure is logged, and the rest of the battle plays on.</summary>
    internal bool Try(Action stage)
    {
        try
        {
            stage();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error(GetType().Name, failure);
            return false;
        }
    }
}
