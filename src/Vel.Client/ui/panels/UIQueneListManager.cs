namespace Vel.Game;

/// <summary>The stack of full screens, of which only the top one shows.</summary>
public sealed class UIQueneListManager
{
    static readonly UIQueneListManager _Manager = new();

    readonly LinkedList<StackUIBase> _stackList = [];

    public static UIQueneListManager GetInstance() => _Manager;

    public StackUIBase? PeekStatck() => _stackList.First?.Value;

    /// <summary>Hides the top and puts a panel above it. One that is in the stack already keeps its place.</summary>
    public void AddStatck(StackUIBase uibase)
    {
        BeforeInStatck();
        uibase.LeaveStack();
        if (!_stackList.Contains(uibase))
        {
            _stackList.AddFirst(uibase);
        }
    }

    /// <summary>Removes the top, whoever calls, and shows what was under it.</summary>
    public void PopStack()
    {
        if (PeekStatck() is { } top)
        {
            Remove(top);
            AfterOutStatck();
        }
    }

    public void BeforeInStatck() => PeekStatck()?.Cover();

    public void AfterOutStatck() => PeekStatck()?.Uncover();

    /// <summary>Empties the stack without showing or hiding anything.</summary>
    public void Clear()
    {
        while (PeekStatck() is { } top)
        {
            Remove(top);
        }
    }

    internal void Remove(StackUIBase panel)
    {
        _stackList.Remove(panel);
        panel.LeaveStack();
    }
}
