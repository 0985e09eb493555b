namespace Vel.Battle;

/// <summary>The player's client in a campaign battle.</summary>
public sealed class LevelSelfSideClient(BaseFigtherLogic logic) : ClientAction(logic);

/// <summary>The player's client in a copy.</summary>
public sealed class CopySelfSideClient(BaseFigtherLogic logic) : ClientAction(logic);

/// <summary>The player's client in the air arena.</summary>
public sealed class AirArenaSelfSideClient(BaseFigtherLogic logic) : ClientAction(logic);

/// <summary>The player's client in the arena, where he can chat and every frame names the room.</summary>
public sealed class ArenaSelfSideClient(BaseFigtherLogic logic) : ClientAction(logic)
{
    protected override bool Sends(eNetSendBattleType type) => type == eNetSendBattleType.ArenaSendTalk || base.Sends(type);

    protected override JsonData NewBody() => new() { ["roomId"] = GameUILoginData.GetInstance().netBattleRunData.id };
}

/// <summary>The player's client in the tutorial, which asks for its dialogue and lets no unit give its action up.</summary>
public class TutorialSelfSideClient(BaseFigtherLogic logic) : ClientAction(logic)
{
    protected override bool Sends(eNetSendBattleType type) => type switch
    {
        eNetSendBattleType.TutorialNotice => true,
        eNetSendBattleType.giveUpAttack => false,
        _ => base.Sends(type),
    };
}

/// <summary>The player's client in a trial.</summary>
public sealed class TrialsSelfSideClient(BaseFigtherLogic logic) : TutorialSelfSideClient(logic);

/// <summary>A watcher's client: he can only chat.</summary>
public sealed class ObserverSelfClient(BaseFigtherLogic logic) : ClientAction(logic)
{
    protected override bool Sends(eNetSendBattleType type) => type == eNetSendBattleType.SendObserverMessage;
}
