namespace Vel.Data;

/// <summary>An invisible panel that starts a mode's battle once it is built, and ends it when the state is left.</summary>
public abstract class BattleStartAndManager(BaseFighterManager manager) : GUIBase("GamePrefab/MainPrefab/BattleStartAndManager")
{
    public override void RemovePanel()
    {
        base.RemovePanel();
        manager.End();
    }

    protected override void BindHandle() => On(EventDefine.EVENT_BeginBattleRequestResponse, StartBattle);

    void StartBattle() => manager.Start();
}
