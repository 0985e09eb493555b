using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>The lobby of the four trials, which cost nothing and need no formation. The choice opens their channel.</summary>
public sealed class BattleTrialsPanel() : GUIBase("GamePrefab/MenuPrefab/BattleTrialsPanel")
{
    const int TrialCount = 4;

    int select_id;

    // Never cleared: the server is in the client and always answers, and the flow then unloads this panel.
    bool _isStarting;

    protected override bool JoinsStack => true;

    public override void Init()
    {
        foreach (var index in Enumerable.Range(0, TrialCount))
        {
            OnClick($"Anchor/ParentContent/TowerParent/Tutorial{index}", () => GotoBattle(index));
        }

        OnClose("Anchor-Top/Close", () => GlobalEvents.Raise(EVENT_TutorialTrialsBattleOnHide));
    }

    protected override void BindHandle()
    {
        On(EVENT_TutorialTrialsBattleOnShow, Open);
        On(EVENT_TutorialTrialsBattleOnHide, Close);
        On(EVENT_TutorialTrialsBattlePutIntoBattle, e => GotoBattle(e.Arg<int>(0)));
        On(EVENT_TutorialTrialsBattleConnect, WebSocketManager.It.ConnectTrialsBattle);
        On(EVENT_TutorialTrialsBattleReadyLogin, ReadyLoginInto);
        On(EVENT_TutorialTrialsPuIntoBattle, PutIntoGame);
    }

    static void PutIntoGame() => FlowManager.GetInstance().StartFlow(eFlowItem.MenuToTrialsMain);

    void GotoBattle(int index)
    {
        if (_isStarting || index is < 0 or >= TrialCount)
        {
            return;
        }

        _isStarting = true;
        var record = GameUILoginData.GetInstance().trialBattleRunData;
        record.select_id = select_id = index + 1;
        record.UseTutorialMap();
        GlobalEvents.Post(EVENT_TutorialTrialsBattleConnect);
    }

    void ReadyLoginInto() =>
        WebSocketManager.It.SendFrame(eNetSendBattleType.LoginBattle, new JsonData { ["trilad"] = select_id });
}
