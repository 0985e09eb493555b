using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>The controller of the tutorial battle, and its script. The numbers are the ids of the rows in BattleTutorial.csv.</summary>
public sealed class TutorialFighterEvent(BaseFighterManager manager) : GuidedFighterEvent(manager)
{
    const int Welcome = 0;
    const int MeetArmy = 2;
    const int TurnRules = 3;
    const int FirstHeroNamed = 4;
    const int SelectFirstHero = 5;
    const int FirstHeroChosen = 6;
    const int Move = 7;
    const int Attack = 8;
    const int SelectSecondHero = 12;
    const int SecondHeroActs = 13;
    const int EndTurn = 16;

    const int OwnSide = 0;

    static readonly MapPosition FirstHeroCell = new(3, 3);
    static readonly MapPosition SecondHeroCell = new(4, 2);
    static readonly MapPosition MoveCell = new(4, 3);

    /// <summary>The hero that the script has marked.</summary>
    int id;

    Node? gObject;
    MapPosition moveTargetpos = new(0, 0);
    int? _lastLineObeyed;

    protected override ModeRunData Record => Hub.tutorialBattleRunData;

    protected override string DialogShowEvent => EVENT_TutorialDialogPanelOnShow;

    protected override float AnswerSeconds => LoadingEffect.TIMEOUT;

    GuidedFighterView GuidedView => (GuidedFighterView)View;

    public override void PutIntoNextRound(eSwitchSideType side)
    {
        if (side == eSwitchSideType.Self)
        {
            GoOnAfter(SecondHeroActs, EndTurn);
        }
    }

    protected override void Bind(EventBindings events)
    {
        base.Bind(events);
        events.On(EVENT_TutorialHeroSelectCanel, TutorialHeroSelectCanel);
    }

    protected override void RunStep(int closedId)
    {
        switch (closedId)
        {
            case Welcome:
                View.SetIsFreeze(false);
                StartSwitchSideState();
                break;
            case SelectFirstHero or SelectSecondHero:
                EnableMarkedHero();
                break;
            case EndTurn:
                View.SetIsFreeze(false);
                break;
        }
    }

    protected override void PointFor(int shownId)
    {
        switch (shownId)
        {
            case MeetArmy:
                SetJumpAlive();
                break;
            case TurnRules:
                CanelJumpAlive();
                break;
            case FirstHeroNamed:
                // "Pip can hardly wait": the arrow marks him from the line that names him to the tap that chooses him.
                SetArrowOnHero(FirstHeroCell, withDragLabel: false);
                break;
            case FirstHeroChosen or SecondHeroActs:
                // The arrow asked for a tap on the hero, which the player has given: the line that follows is about what the
                // chosen hero does, and "tap Bramble" over the chosen Bramble would say otherwise.
                RemoveArrowOnHero();
                break;
            case Move:
                MarkMoveCell();
                break;
            case Attack:
                // The foe to strike is marked by the board itself.
                RemoveMoveArrow();
                break;
            case SelectSecondHero:
                SetArrowOnHero(SecondHeroCell, withDragLabel: true);
                break;
            case EndTurn:
                GlobalEvents.Post(EVENT_AppearOneFighter);
                break;
        }
    }

    /// <summary>The control beside the board that a line names, as "Panel:path", if it names one: its tap closes the line and works it.</summary>
    public static string NamedOffTheBoard(int shownId) => shownId == EndTurn ? "MainBattlePanel:Anchor-Top/Fighter" : "";

    protected override bool AllowsMove(MapPosition cell) => dialogId switch
    {
        SelectFirstHero or Move => cell == moveTargetpos,
        SelectSecondHero => false,
        _ => true,
    };

    protected override void CanStartControl(int side)
    {
        Client.GetOperationRight();
        RequestDialog();
    }

    protected override void OnOwnMoveOver()
    {
        // The hero stands on the marked cell: the arrow there would ask for the walk that he has made.
        if (dialogId == Move)
        {
            RemoveMoveArrow();
        }

        GoOnAfter(Move, SelectSecondHero);
    }

    protected override void CommonAttackResult_OnHEvent(HEvent e)
    {
        base.CommonAttackResult_OnHEvent(e);
        GoOnAfter(Attack);
    }

    /// <summary>A double tap is a move on the spot. Too early, it would spend the action that the script is waiting for.</summary>
    protected override void DoubleAttack_OnHEvent(HEvent e)
    {
        if (dialogId >= SecondHeroActs)
        {
            base.DoubleAttack_OnHEvent(e);
        }
    }

    protected override void PutIntoNextRoundBattle_OnHEvent()
    {
        if (dialogId >= EndTurn)
        {
            base.PutIntoNextRoundBattle_OnHEvent();
        }
        else
        {
            WUtil.Prompt("TrialFollowTeacher");
        }
    }

    void TutorialHeroSelectCanel()
    {
        // The hero is chosen, and "tap Pip" over the chosen Pip would lag the line that comes.
        if (dialogId is SelectFirstHero or SelectSecondHero)
        {
            RemoveArrowOnHero();
        }

        GoOnAfter(SelectFirstHero, SelectSecondHero);
    }

    /// <summary>Asks for the next line if the last was one of these. Only once, or a second tap would skip a line and its step.</summary>
    void GoOnAfter(params ReadOnlySpan<int> lines)
    {
        if (lines.Contains(dialogId) && _lastLineObeyed != dialogId)
        {
            _lastLineObeyed = dialogId;
            RequestDialog();
        }
    }

    void SetArrowOnHero(MapPosition cell, bool withDragLabel)
    {
        id = FindeRole(cell);
        if (id == -1)
        {
            // A tap on any unit lets the script go on.
            Log.Warning($"The tutorial has no hero on ({cell.x}, {cell.y}) to point at.");
            View.SetIsFreeze(true);
            return;
        }

        GuidedView.SetAddArrowOnHero(OwnSide, id, GuideArrow.Make(withDragLabel, Logic.FindRoleUnit(OwnSide, id)));
    }

    void MarkMoveCell()
    {
        moveTargetpos = MoveCell;
        gObject ??= GuideArrow.PlaceAt(moveTargetpos);
    }

    void RemoveArrowOnHero() => GuidedView.SetRemoveArrowOnHero(OwnSide, id);

    void RemoveMoveArrow()
    {
        GuideArrow.Remove(gObject);
        gObject = null;
    }

    void SetJumpAlive() => GuidedView.SetAllAliveJump(OwnSide);

    void CanelJumpAlive() => GuidedView.CanelAlllAliveJump(OwnSide);

    void EnableMarkedHero() => View.FindAlive(OwnSide, id)?.SetIsEnable(true);

    int FindeRole(MapPosition cell) => Logic.GetUnitManager(OwnSide).Units.FirstOrDefault(unit => unit.GetPos() == cell)?.GetId() ?? -1;
}
