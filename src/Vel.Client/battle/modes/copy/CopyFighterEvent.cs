/*
 * Adds arriving waves to the copy's record, and follows the opening directly with the start notice
 * and the turn announcement.
 */
namespace Vel.Battle;

/// <summary>The controller of a copy battle, whose enemies come in waves.</summary>
public sealed class CopyFighterEvent(BaseFighterManager manager) : ModeFighterEvent(manager)
{
    static CopyBattleRunData Record => Hub.copyBattleRunData;

    /// <summary>
    /// A type other than a wave gets whatever handler the base class has for it.
    /// </summary>
    protected override Action<BattleFrame>? OwnHandlerOf(eNetReceiveBattleType type) =>
        type == eNetReceiveBattleType.ActiveWavesEnemy ? frame => AddWave(Record, frame.Data) : base.OwnHandlerOf(type);

    protected override void MoveViewPort() => MoveViewPort(Record.levelStartPoint);

    protected override void BSBattlePlayOver()
    {
        StartBattleNotice();
        AnnounceWhoseTurn();
    }
}
