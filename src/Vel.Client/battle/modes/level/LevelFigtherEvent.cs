/*
 * Runs a campaign battle's opening as a chain of steps, and adds its waves and outcome.
 * StartFightIng only prepares the first turn; BSBattlePlayOver later loads the level's dialogue
 * and either shows it or starts the notice at once. After a dialogue, EVENT_LevelDialogOverEvent
 * starts the notice instead.
 */
using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>The controller of a campaign battle, which opens with the versus intro and the level's dialogue, and has waves.</summary>
public sealed class LevelFigtherEvent(BaseFighterManager manager) : ModeFighterEvent(manager)
{
    protected override bool OffersSharing => true;

    static LevelBattleRunData Record => Hub.levelBattleRunData;

    protected override Action<BattleFrame>? OwnHandlerOf(eNetReceiveBattleType type) =>
        type == eNetReceiveBattleType.ActiveWavesEnemy ? frame => AddWave(Record, frame.Data) : base.OwnHandlerOf(type);

    protected override void Bind(EventBindings events)
    {
        base.Bind(events);
        events.On(EVENT_LevelDialogOverEvent, levelDialogOver);
    }

    protected override void StartFightIng() => PrepareFirstTurn();

    protected override void MoveViewPort() => MoveViewPort(Record.levelStartPoint);

    protected override void BSBattlePlayOver()
    {
        // Must run before the count is read, which decides whether the notice waits for
        // levelDialogOver.
        Hub.battleDialogData.InitData(Record.levelDataId);
        if (Hub.battleDialogData.levelDialogDataList.Count > 0)
        {
            GlobalEvents.Raise(EVENT_DialogUIPanelOnShow, GetRandomHeroName(0), GetRandomHeroName(1));
        }
        else
        {
            StartBattleNotice();
        }

        // Runs on both branches, so with a dialogue it comes before the start notice.
        AnnounceWhoseTurn();
    }

    protected override void BeginFirstTurn()
    {
        StartSwitchSideState();
        View.SetIsFreeze(IsSelfSideControl());
    }

    protected override void OnVictory(JsonData data)
    {
        base.OnVictory(data);
        AttributionManagerStarts.instance.AttackLevel();
    }

    protected override void OnDefeat()
    {
        base.OnDefeat();
        if (!CompletedGuides.Contains(TutorialType.Trial1))
        {
            TutorialOtherCheckManager.IsNeedTutorialOpen = true;
        }
    }

    void levelDialogOver() => StartBattleNotice();

    /// <summary>The head of the unit that speaks for a side: unit 0, or failing that the first.</summary>
    string GetRandomHeroName(int side)
    {
        // If a side's units are 3 and 5, in that order, unit 3 speaks; a side without units yields
        // an empty name.
        var speaker = Find(new UnitKey(side, 0)) ?? Logic.GetUnitManager(side).Units.FirstOrDefault();
        return speaker?.GetEntity().GetIcon() ?? "";
    }
}
