namespace Vel.Battle;

/// <summary>The list of running actions, and the two that need no skill: a move and a common attack.</summary>
public abstract class BaseActionCtrl
{
    protected readonly List<BaseFightAction> _listActions = [];

    /// <summary>The running actions, in the order started.</summary>
    public IReadOnlyList<BaseFightAction> Actions => _listActions;

    protected void Run(BaseFightAction action)
    {
        _listActions.Add(action);
        action.Try(action.Start);
    }
}
