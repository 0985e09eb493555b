using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>The script of the four trials. Its numbers are the ids of the rows in BattleTrialsDialog.csv.</summary>
public sealed class TutorialLogicManager(TrialsFighterEvent serverevent)
{
    // The first trial's lines, in the order in which they are said. Between them lie the finger's rows.
    const int Approach = 1;
    const int FallBack = 2;
    const int BuyBoots = 3;
    public const int Jump = 9;
    const int BuyPotion = 10;
    const int Finish = 16;
    const int Praise = 17;

    static readonly MapPosition JumpCell = new(0, 4);

    static readonly Dictionary<int, MapPosition> MoveCells = new()
    {
        [Approach] = new(4, 3),
        [FallBack] = new(2, 1),
        [Finish] = new(2, 2),
    };

    static readonly SkillLesson[] SkillLessons =
    [
        new(Trial: 2, HeroCell: new(2, 3), Select: 20, Cast: 21, Finger: 22, Praise: 24),
        new(Trial: 3, HeroCell: new(2, 3), Select: 27, Cast: 28, Finger: 29, Praise: 30),
        new(Trial: 4, HeroCell: new(2, 2), Select: 33, Cast: 34, Finger: 35, Praise: 36),
    ];

    Node? gObject;

    /// <summary>The line that the player closed last.</summary>
    int curDialogid;

    /// <summary>Not while the lesson is a move, nor while the enemy's move would bring up the enemy's.</summary>
    public bool ShowsUnitPanel => curDialogid is not (Approach or BuyPotion or Finish);

    /// <summary>The finger uses the first two package slots, so nothing may be bought before it has filled them.</summary>
    public bool AllowsPurchases => curDialogid is BuyBoots or BuyPotion;

    public static void ShowDialog(int id) => GlobalEvents.Raise(EVENT_TrialsDialogPanelOnShow, id);

    /// <summary>Runs the step of a closed line, if the line belongs to the trial.</summary>
    public void DialogToAction(int trial, int dialogId)
    {
        curDialogid = dialogId;
        if (trial == 1)
        {
            DialogToAction1();
        }
        else if (Array.Find(SkillLessons, lesson => lesson.Trial == trial) is { } lesson)
        {
            DialogToSkillAction(lesson);
        }
    }

    /// <summary>
    /// Marks what a line that is just shown asks for. A line that the finger follows shows the finger with it, still letting
    /// taps through to the line; once the line is closed the finger takes every tap.
    /// </summary>
    public void PointFor(int trial, int shownId)
    {
        if (trial == 1)
        {
            switch (shownId)
            {
                case Approach or FallBack or Finish:
                    PlaceArrow(MoveCells[shownId]);
                    break;
                case Jump:
                    PlaceArrow(JumpCell);
                    break;
                case BuyBoots:
                    DestroyArraw();
                    ShowFinger(4, 4, whileRead: true);
                    break;
                case BuyPotion:
                    ShowFinger(11, 11, whileRead: true);
                    break;
            }
        }
        else if (Array.Find(SkillLessons, lesson => lesson.Trial == trial && lesson.Select == shownId) is { } lesson)
        {
            DestroyArraw();
            gObject = GuideArrow.PlaceAt(lesson.HeroCell, withDragLabel: true, serverevent.Hero);
        }
        else if (Array.Find(SkillLessons, lesson => lesson.Trial == trial && lesson.Cast == shownId) is { } cast)
        {
            ShowFinger(cast.Finger, cast.Finger, whileRead: true);
        }
    }

    public bool DialogAction1MoveJuge(MapPosition cell) => MoveCells.TryGetValue(curDialogid, out var wanted) && cell == wanted;

    /// <summary>The hero has walked onto the arrow's cell, the only one that the lines let him walk to: the arrow goes with the step.</summary>
    public void DialogAction1MoveOverJuge()
    {
        DestroyArraw();
        switch (curDialogid)
        {
            case FallBack:
                GuidedFighterEvent.RequestDialog();
                break;
            case Finish:
                GlobalEvents.Raise(EVENT_TrialsDialogPanelOnHide);
                break;
        }
    }

    /// <summary>The player's turn has come round again.</summary>
    public void DialogAction1SwitchSideRequestJuge()
    {
        switch (curDialogid)
        {
            case Approach:
                GuidedFighterEvent.RequestDialog();
                break;
            case BuyPotion:
                ShowDialog(Finish);
                break;
        }
    }

    public bool AllowsJump(MapPosition cell) => curDialogid == Jump && cell == JumpCell;

    public void OnJumped()
    {
        ShowDialog(BuyPotion);
        DestroyArraw();
    }

    /// <summary>The hero has been selected.</summary>
    public void DialogActionAppearSkillUIRequestJuge()
    {
        if (SkillLessons.Any(lesson => lesson.Select == curDialogid))
        {
            DestroyArraw();
            GuidedFighterEvent.RequestDialog();
        }
    }

    /// <summary>A skill has offered its targets. The hook's finger hides the unit panel by itself.</summary>
    public void DialogAction2AppearSkillApearTargetControl()
    {
        DestroyArraw();
        if (curDialogid == SkillLessons[0].Cast)
        {
            GlobalEvents.Raise(EVENT_HeroBattleInfoOnHide);
        }
    }

    public void DialogActionSkillEnd()
    {
        if (Array.Find(SkillLessons, lesson => lesson.Cast == curDialogid) is { } lesson)
        {
            ShowDialog(lesson.Praise);
        }
    }

    public void DestroyArraw()
    {
        GuideArrow.Remove(gObject);
        gObject = null;
    }

    static Dictionary<int, TrialsTutorialDialogData> GetSingleData(int start, int end) =>
        TrialsTutorialDialogDataMgr.It.GetAllItem().Where(row => row.Id >= start && row.Id <= end).ToDictionary(row => row.Id);

    // At once, also when the line closes: the tap that closes it on the finger's control goes on to whatever stands in front
    // then, and a finger that took over a frame later would leave that tap to the control itself, which went on without it.
    static void ShowFinger(int start, int end, bool whileRead = false)
    {
        var rows = GetSingleData(start, end);
        GlobalEvents.Raise(EVENT_TrialsUIOnShow, rows, rows[start], whileRead);
    }

    static void LeaveTrial() => FlowManager.GetInstance().StartFlow(eFlowItem.TrialMainToMenu);

    void DialogToAction1()
    {
        switch (curDialogid)
        {
            case Approach:
                serverevent.StartFirstTurn();
                break;
            case BuyBoots:
                ShowFinger(4, 8);
                break;
            case BuyPotion:
                ShowFinger(11, 15);
                break;
            case Praise:
                LeaveTrial();
                break;
        }
    }

    void DialogToSkillAction(SkillLesson lesson)
    {
        if (curDialogid == lesson.Cast)
        {
            BattleFingterAction.mainUnit = serverevent.Hero;
            ShowFinger(lesson.Finger, lesson.Finger);
        }
        else if (curDialogid == lesson.Praise)
        {
            LeaveTrial();
        }
    }

    void PlaceArrow(MapPosition cell)
    {
        DestroyArraw();
        gObject = GuideArrow.PlaceAt(cell);
    }

    /// <summary>A trial of one skill: select the hero, cast where the finger points, and be praised.</summary>
    sealed record SkillLesson(int Trial, MapPosition HeroCell, int Select, int Cast, int Finger, int Praise);
}
