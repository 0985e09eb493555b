using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>
/// What the controllers of the trials and the tutorial share. The teacher's lines are asked of the server one at a time, the
/// closing of each runs a step of the mode's script, and the script says which moves are let through.
/// </summary>
public abstract class GuidedFighterEvent : ModeFighterEvent
{
    TimerID? _answerTimer;
    bool _isOver;

    protected GuidedFighterEvent(BaseFighterManager manager)
        : base(manager) => IsAutoControl = false;

    /// <summary>The line that the player closed last.</summary>
    public int dialogId { get; private set; }

    protected abstract ModeRunData Record { get; }

    /// <summary>The event that shows a line in the mode's dialogue panel.</summary>
    protected abstract string DialogShowEvent { get; }

    /// <summary>How long a line is waited for under the mask. A server that has none left does not answer.</summary>
    protected abstract float AnswerSeconds { get; }

    public static void RequestDialog() => GlobalEvents.Raise(EVENT_TutorialDialogRequest);

    /// <summary>
    /// Lets the arrows stand while the player can take the steps that they mark: on his turn, with no line over the board but
    /// one that hands it over to him, and before the result.
    /// </summary>
    public void ShowPointers() => GuideArrow.ShowWhile(!_isOver && IsSelfSideControl() && !TeacherDialogPanel.CoversBoard);

    /// <summary>The banner of a turn other than the first has run.</summary>
    public abstract void PutIntoNextRound(eSwitchSideType side);

    public override void Destory()
    {
        WUtil.CanelClearTimeId(_answerTimer);
        base.Destory();
    }

    /// <summary>The script's step for the line just closed.</summary>
    protected abstract void RunStep(int closedId);

    /// <summary>
    /// Puts up what the line just shown points at, and takes down what the line before pointed at. A pointer put up when its
    /// line closes would stand beside the next line, and leave its own line pointing at nothing.
    /// </summary>
    protected abstract void PointFor(int shownId);

    /// <summary>Whether the script wants a move that the rules allow.</summary>
    protected abstract bool AllowsMove(MapPosition cell);

    /// <summary>The end of an own unit's walk has been reported.</summary>
    protected abstract void OnOwnMoveOver();

    protected override void Bind(EventBindings events)
    {
        base.Bind(events);
        events.On(EVENT_TutorialDialogRequest, OnTutorialRequest);
        events.On(EVENT_SwitchNextTutorial, TutorialDialogClose);

        // The script shows some lines itself, so the pointers follow the panel's event, not the server's answer.
        events.On(DialogShowEvent, e => PointFor(e.Arg<int>(0)));
    }

    protected override Action<BattleFrame>? OwnHandlerOf(eNetReceiveBattleType type) => type switch
    {
        eNetReceiveBattleType.TutorialNoticeRes => frame => OnDialog(frame.Data.Int("DialogId")),
        eNetReceiveBattleType.AllReadySideRes => null,
        _ => base.OwnHandlerOf(type),
    };

    /// <summary>No banner yet: the script starts the first turn.</summary>
    protected sealed override void StartFightIng()
    {
        PrepareFirstTurn();
        RequestDialog();
        AnnounceWhoseTurn();
    }

    protected sealed override void MoveViewPort() => MoveViewPort(Record.levelStartPoint);

    /// <summary>A lesson has no rewards.</summary>
    protected sealed override void OnVictory(JsonData data)
    {
        View.NoticeAllVerictyAnim(0);
        GlobalEvents.Raise(EVENT_FighterResultPanelOnShow, Exit, true, new WinItemGroup(), false);
        LeaveChannel();
    }

    protected sealed override void LeaveChannel()
    {
        _isOver = true;
        base.LeaveChannel();
    }

    /// <summary>A move that is refused puts the unit back, and never becomes an attack.</summary>
    protected sealed override void MoveAction_OnHEvent(HEvent e)
    {
        var cell = e.Arg<MapPosition>(0);
        if (SelectedUnit is not { } unit)
        {
            return;
        }

        if (AllowsMove(cell) && MayCommand(unit) && Logic.FindBaseUnitCanMovePoint(unit).Contains(cell))
        {
            MoveSelectedUnit(cell);
        }
        else
        {
            Logic.StayOldPos(selectside, selectid, unit.GetPos());
        }
    }

    protected sealed override void MoveOverResult_OnHEvent(HEvent e)
    {
        base.MoveOverResult_OnHEvent(e);
        if (IsSelfSide(UnitKey.SideFirst(e).Side))
        {
            OnOwnMoveOver();
        }
    }

    void OnTutorialRequest()
    {
        WUtil.ShowOrHideLoading(true);
        Client.TutorialRequestAction();
        WUtil.CanelClearTimeId(_answerTimer);
        _answerTimer = TimerManager.Instance.After(AnswerSeconds, () => WUtil.ShowOrHideLoading(false));
    }

    void OnDialog(int id)
    {
        WUtil.CanelClearTimeId(_answerTimer);
        GlobalEvents.Raise(DialogShowEvent, id);
        WUtil.ShowOrHideLoading(false);
    }

    void TutorialDialogClose(HEvent e)
    {
        dialogId = e.Arg<int>(0);
        RunStep(dialogId);
    }
}
