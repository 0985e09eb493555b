/*
 * Keeps the top of the battle in step with events. IsSelfSideAction switches the sides of the
 * turn, while StartShowTime runs the clock from the start time and length it is given. The two
 * NumJumpValue counters are ticked from AddPanel to RemovePanel and write into the currency
 * labels. The buttons only announce what the player wants. Whether play is automatic is kept in
 * AiManager, so the caption must be redrawn after each change there.
 */
using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>The top of every battle: currencies, whose turn it is and for how long, and the buttons that end or automate it.</summary>
public sealed class MainBattlePanel() : GUIBase("GamePrefab/MainPrefab/MainBattlePanel")
{
    static readonly Color OwnTime = new(255, 235, 4);
    static readonly Color EnemyTime = new(255, 0, 0);

    readonly TopMainInfo _mainInfo = new();
    readonly SkillAttackTopAppear skillAttackAppear = new();
    readonly NumJumpValue GoldJump = new();
    readonly NumJumpValue crystalJump = new();
    Node top = null!;
    Label _curCountDown = null!;
    Button completeUIBtn = null!;
    Node _fighterGroup = null!;
    Node _AutoAndHandBtn = null!;
    DateTime _startTime;
    /// <summary>
    /// The length of the turn in seconds, from which CountDownTimer subtracts the time gone by.
    /// </summary>
    int AllTimes;
    TimerID? _timerId;
    /// <summary>
    /// Whose clock is running, which picks its colour. It comes with the clock's own event, not
    /// from IsSelfSideAction.
    /// </summary>
    bool isSelf;

    static bool IsAutomatic => AiManager.GetInstance().GetControlState() == AiManager.Automatic;

    public override void Init()
    {
        _mainInfo.InitRoot(Find("LeftTopAnchor/main"));
        skillAttackAppear.InitRoot(Find("Anchor-Top/main"));
        top = Find("Anchor-Top/Top");
        _curCountDown = top.Find<Label>("Timer");
        completeUIBtn = Find<Button>("Anchor-Top/Complete/Btn");
        _fighterGroup = Find("Anchor-Top/Fighter");
        _AutoAndHandBtn = Find("Anchor-Top/AuToBattle");

        completeUIBtn.Node.OnClick(NextWaves);
        _fighterGroup.OnClick("Parent", figtherBtnEvent);
        _AutoAndHandBtn.OnClick(SwitchAutoAndHand);

        // A watcher has no turn of his own.
        if (GameStateManager.IsWatching)
        {
            // ShowTutorialEndTurn repeats the check for a watcher, or it would bring this button
            // back.
            SetActive("Anchor-Top/Complete", false);
            SetKey("Anchor-Top/Turn/Own/Label", "TurnBlue");
            SetKey("Anchor-Top/Turn/Enemy/Label", "TurnRed");
        }
    }

    public override void AddPanel()
    {
        base.AddPanel();
        // Each counter added here must be removed in RemovePanel, or it would go on being ticked
        // after the panel has gone.
        TickManager.It.AddTick(GoldJump);
        TickManager.It.AddTick(crystalJump);
    }

    public override void RemovePanel()
    {
        // The timer goes first, since its callback writes to a label of this panel.
        WUtil.CanelClearTimeId(_timerId);
        foreach (var counter in new[] { GoldJump, crystalJump })
        {
            TickManager.It.RemoveTick(counter);
            counter.Destory();
        }

        base.RemovePanel();
    }

    protected override void BindHandle()
    {
        On(EVENT_MainBattlePanelOnShow, OnShow);
        On(EVent_MainBattlePanelOnHide, Hide);
        On(EVENT_MainBattlePanelUpdate, OnUpdate);
        On(EVENT_JumpTextEvent, OnTextJump);
        On(EVENT_MainBattleShowSkillAttack, OnAppearOrDisappearAttack);
        On(EVENT_IsSelfSideEvent, IsSelfSideAction);
        On(EVENT_OperateCountDownStartTime, StartShowTime);
        // The result and the failure screen both end the battle, so either one stops the clock.
        On(EVENT_FighterResultPanelOnShow, StopCountDown);
        On(EVENT_FighterFailPanelOnShow, StopCountDown);
        On(EVENT_AppearOneFighter, AppearFighterEvent);
        On(EVENT_MainBattleSetAutoButton, SetAutoButton);
        On(EVENT_SetAutoButtonResReturn, SetAutoButtonResReturn);
    }

    /// <summary>
    /// The panel does not end the turn itself. The buttons and banners change when
    /// EVENT_IsSelfSideEvent arrives.
    /// </summary>
    static void NextWaves() => GlobalEvents.Raise(EVNET_CanelIntoNextRoundBattle);

    void OnShow()
    {
        Show();
        _mainInfo.SetInfo();
        SetAutoText();
    }

    // A count that went on would end on the amount from before the purchase.
    void OnUpdate()
    {
        GoldJump.Destory();
        crystalJump.Destory();
        _mainInfo.SetInfo();
    }

    void OnTextJump(HEvent e)
    {
        // The event carries the kind, the two amounts and the duration, in this order. Kinds other
        // than gold and diamond are ignored.
        var (kind, from, to, seconds) = (e.Arg<JumpTextType>(0), e.Arg<int>(1), e.Arg<int>(2), e.Arg<float>(3));
        switch (kind)
        {
            case JumpTextType.Gold:
                GoldJump.Start(from, to, seconds, _mainInfo.gold);
                break;
            case JumpTextType.Diamond:
                crystalJump.Start(from, to, seconds, _mainInfo.csytle);
                break;
        }
    }

    void OnAppearOrDisappearAttack(HEvent e)
    {
        skillAttackAppear.SetActive(e.Arg<bool>(0));
        skillAttackAppear.StartAppear(e.Arg<string>(1));
    }

    void IsSelfSideAction(HEvent e)
    {
        var isOwnTurn = e.Arg<bool>(0);
        // On the other side's turn the button stays in place but takes no taps.
        completeUIBtn.Interactable = isOwnTurn;
        SetActive("Anchor-Top/Turn/Own", isOwnTurn);
        SetActive("Anchor-Top/Turn/Enemy", !isOwnTurn);

        // The tutorial offers its button for one turn, which the usual button may have ended.
        if (!isOwnTurn && _fighterGroup.Active)
        {
            ShowTutorialEndTurn(false);
        }

        // What the banner names belongs to the turn that has ended.
        skillAttackAppear.SetActive(false);
    }

    void StartShowTime(HEvent e)
    {
        (isSelf, AllTimes) = (e.Arg<bool>(0), e.Arg<int>(1));
        // The start may already lie in the past when the event arrives; the clock then begins with
        // what is left, not with the full time.
        _startTime = ParseStart(e.Arg<string>(2));
        top.Active = true;
        // The clock of the previous turn may still be running. Its id must be used before it is
        // overwritten, or two timers would write to the label and only the newer could be stopped.
        WUtil.CanelClearTimeId(_timerId);
        _timerId = TimerManager.Instance.Every(1, CountDownTimer, 0);
    }

    static DateTime ParseStart(string text)
    {
        // The text is a whole number of milliseconds. If it cannot be read, the turn still gets a
        // clock, which runs for its full length from now.
        if (long.TryParse(text, CultureInfo.InvariantCulture, out var milliseconds))
        {
            return ClientTime.UTCToGlobalTime(milliseconds);
        }

        Log.Error($"The turn's start \"{text}\" is not a time; counting from now.");
        return ClientTime.Now;
    }

    void CountDownTimer()
    {
        // Worked out from the start each time instead of counted down, so a late or missed tick
        // does not make the clock drift. With a turn of 30 seconds, 12 seconds after the start it
        // shows 18.
        var remaining = AllTimes - ClientTime.SecondsSince(_startTime);
        SetAppearTimeDown(remaining);
        // At 30 of 30 seconds nothing remains and the clock disappears. An event that arrives
        // after the time is up ends the same way on its first tick.
        if (remaining <= 0)
        {
            StopCountDown();
        }
    }

    void StopCountDown()
    {
        WUtil.CanelClearTimeId(_timerId);
        // Only the clock is hidden; the turn's banner and the buttons are separate nodes.
        top.Active = false;
    }

    void SetAppearTimeDown(int seconds)
    {
        _curCountDown.SetText(WUtil.GetSimpleTimeString(seconds));
        _curCountDown.Color = isSelf ? OwnTime : EnemyTime;
    }

    void AppearFighterEvent() => ShowTutorialEndTurn(true);

    void figtherBtnEvent()
    {
        // The big button goes before the turn is ended, so it cannot be tapped a second time for
        // the same turn.
        ShowTutorialEndTurn(false);
        NextWaves();
    }

    // The tutorial's big button stands in for the usual one while it is shown: a screen has one main button.
    void ShowTutorialEndTurn(bool shown)
    {
        _fighterGroup.Active = shown;
        // The usual button returns when the tutorial's goes, except for a watcher, who never gets
        // it.
        SetActive("Anchor-Top/Complete", !shown && !GameStateManager.IsWatching);
    }

    void SetAutoButton(HEvent e) => _AutoAndHandBtn.Active = e.Arg<bool>(0);

    // The player may take over at any moment, but only the battle knows whether automatic play can start now.
    void SwitchAutoAndHand()
    {
        if (IsAutomatic)
        {
            // Switching to manual takes effect here at once, and the battle is told afterwards.
            SetControl(AiManager.Manual);
            GlobalEvents.Post(EVENT_CheckStartAutoBattleState);
        }
        else
        {
            // Nothing changes yet. If the battle agrees, its answer reaches
            // SetAutoButtonResReturn, and only then do the state and the caption switch.
            GlobalEvents.Post(EVENT_SetAutoButtonCheckAction);
        }
    }

    void SetAutoButtonResReturn() => SetControl(AiManager.Automatic);

    void SetControl(int state)
    {
        // The state must change before the caption is drawn, because SetAutoText reads it back
        // through IsAutomatic.
        AiManager.GetInstance().StartAutoBattle(state);
        SetAutoText();
    }

    // The caption names what a tap switches to; the turning wheel shows what is on.
    void SetAutoText()
    {
        _AutoAndHandBtn.SetKey("Label", IsAutomatic ? "HandBattle" : "AutoBattle");
        _AutoAndHandBtn.SetActive("Running", IsAutomatic);
        _AutoAndHandBtn.SetActive("Idle", !IsAutomatic);
    }
}
