using static Vel.Server.ServerReplies;

namespace Vel.Battle;

/// <summary>Handles one frame for the trials' server. Rights, distances and prices are left to the client's script.</summary>
/// <remarks>A class that ends in 1 or 2 serves that trial; one that ends in 3 serves the third and the fourth.</remarks>
public abstract class BaseAction
{
    protected ServerFighterLogic _Logic = null!;

    public void InitLogic(ServerFighterLogic logic) => _Logic = logic;

    public abstract void Action(JsonData data);
}

/// <summary>Hands out the teacher's next line, if there is one.</summary>
public sealed class TutorialDialogAction : BaseAction
{
    public override void Action(JsonData data)
    {
        if (_Logic.CheckResponseDialogId() is { } row)
        {
            _Logic.Reply(Dialog(row.Id));
        }
    }
}

/// <summary>Gives the turn to the side named.</summary>
public sealed class SwitchSideAction1 : BaseAction
{
    public override void Action(JsonData data)
    {
        var side = _Logic.GetUnitManager(data.Side("attackSide"));
        _Logic.Reply(_Logic.TurnTo(side));
        _Logic.BeginTurn(side);
        _Logic.Reply(SendControl());
    }
}
