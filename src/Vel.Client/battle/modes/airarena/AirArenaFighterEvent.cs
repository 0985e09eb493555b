namespace Vel.Battle;

/// <summary>The controller of a battle for a post of the air arena. Both sides are whole from the start, so a wave is dropped.</summary>
public sealed class AirArenaFighterEvent(BaseFighterManager manager) : ModeFighterEvent(manager)
{
    protected override bool OffersSharing => true;

    protected override Action<BattleFrame>? OwnHandlerOf(eNetReceiveBattleType type) =>
        type == eNetReceiveBattleType.ActiveWavesEnemy ? Ignore : base.OwnHandlerOf(type);

    static void Ignore(BattleFrame frame)
    {
    }
}
