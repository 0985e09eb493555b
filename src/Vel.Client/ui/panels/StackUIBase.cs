namespace Vel.Game;

/// <summary>What template panels and scripted panels have in common: they can be shown, hidden and stacked.</summary>
public abstract class StackUIBase
{
    protected bool isAutoRealse = true;
    protected TimerID? tempTimer;

    /// <summary>Whether the stack has hidden this panel under another and will bring it back.</summary>
    protected bool IsCovered { get; private set; }

    /// <summary>A full screen overrides this with true; for all others the two stack operations do nothing.</summary>
    protected virtual bool JoinsStack => false;

    public virtual void AddStatck()
    {
        if (JoinsStack)
        {
            UIQueneListManager.GetInstance().AddStatck(this);
        }
    }

    public virtual void PopStatck()
    {
        if (JoinsStack)
        {
            UIQueneListManager.GetInstance().PopStack();
        }
    }

    public abstract void Show();

    public abstract void Hide();

    public void SetIsAutoRealse(bool isLoad) => isAutoRealse = isLoad;

    public bool GetIsLoadInstance() => isAutoRealse;

    public virtual void AutoRelease(params object?[] args) { }

    internal virtual void Cover()
    {
        IsCovered = true;
        Hide();
    }

    internal virtual void Uncover()
    {
        try
        {
            Show();
        }
        finally
        {
            IsCovered = false;
        }
    }

    /// <summary>The stack has let go of the panel without showing it.</summary>
    internal virtual void LeaveStack() => IsCovered = false;
}
