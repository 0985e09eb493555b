namespace Vel.Game;

/// <summary>
/// One line of the teacher in a guided battle. A tap anywhere closes it; after a line that hands over to the player, a tap
/// beside the box also reaches the unit or the cell beneath, so that the one the line names answers the first tap.
/// </summary>
public abstract class TeacherDialogPanel(string showEvent, string hideEvent) : GUIBase("GamePrefab/MainPrefab/TutorialDialogPanel")
{
    // A hasty player would otherwise close the next line unread.
    const float DebounceSeconds = 1;

    int _id;
    bool _handsOver;

    // The control off the board that the line being read names, as "Panel:path", or "": the tap that closes the line goes on to
    // it, as to the board and the guide's finger, and to nothing else.
    string _names = "";
    bool isClick;
    TimerID? timer;

    const string Parent = "Anchor-Bottom/parent";

    /// <summary>Whether a line stands over the board that does not hand it over to the player, who can then take no step on it.</summary>
    public static bool CoversBoard { get; private set; }

    public override void Init() => Root.OnClick(screenEventBtn).AddSinglePress(_ => HandOver());

    public override void RemovePanel()
    {
        WUtil.CanelClearTimeId(timer);
        CoversBoard = false;
        base.RemovePanel();
    }

    public override void Hide()
    {
        CoversBoard = false;
        base.Hide();
    }

    /// <summary>A row's text, and its isHaveControl: 1 when the player acts next, 0 when another line follows.</summary>
    protected abstract (string Text, int IsHaveControl) LineOf(int id);

    /// <summary>The control off the board that a line names, as "Panel:path", if it names one.</summary>
    protected virtual string NamedOffTheBoard(int id) => "";

    protected override void BindHandle()
    {
        On(showEvent, e => OnShow(e.Arg<int>(0)));
        On(hideEvent, Hide);
    }

    void OnShow(int id)
    {
        var (text, isHaveControl) = LineOf(id);
        (_id, _handsOver, _names) = (id, isHaveControl != 0, NamedOffTheBoard(id));
        CoversBoard = !_handsOver;
        Show();
        SetText($"{Parent}/Context", text);
        Find<MakesRoom>(Parent).Renew();

        // A line that a finger's tap or the script brings is as new as one that a tap on the last asked for: the second tap of
        // a double tap on the finger would close it unread.
        if (!isClick)
        {
            Debounce();
        }
    }

    void Debounce()
    {
        isClick = true;
        WUtil.CanelClearTimeId(timer);
        timer = TimerManager.Instance.After(DebounceSeconds, ClickUp);
    }

    // The line closes on the press, and the touch goes on to what it lands on, which then has its press, drags and release.
    void HandOver()
    {
        if (!_handsOver || isClick || Input.Current is not { } touch || IsOnTeacher(touch.Position))
        {
            return;
        }

        // The close has put up what the line hands over to, a finger among them, which the touch then finds in front.
        screenEventBtn();
        if (Input.HitTest(touch.Position) is { } beneath && MayTake(beneath))
        {
            Input.HandOver(beneath);
        }
    }

    // A tap that closes a line must not walk a hero off: of the cells, only the one under the teacher's arrow takes it. Nor may it
    // work a control that the line does not name: the shop, tapped while the line asked for the boots' jump, opened, and the
    // finger that came for it next stood on a shop already open.
    bool MayTake(Node node) => InSight.LayerOf(node).Layer switch
    {
        Layer.Map => !MapSiteItem.IsMark(node) || node.Parent?.TryFind(GuideArrow.Name) is not null,
        Layer.Guide => true,
        _ => _names.Split(':') is [var panel, var path] && WUtil.FindPanel(panel)?.TryFind(path) is { } named && node.IsWithin(named),
    };

    bool IsOnTeacher(Vector2 point) => new[] { "Box", "DialogHead0" }.Select(path => Find($"{Parent}/{path}")).Where(part => part.Active)
        .Any(part => part.MeasureWidgets().Contains(part.ToLocal(point)));

    void ClickUp() => isClick = false;

    void screenEventBtn()
    {
        if (isClick)
        {
            return;
        }

        Debounce();
        GlobalEvents.Raise(EventDefine.EVENT_SwitchNextTutorial, _id);
        if (_handsOver)
        {
            Hide();
        }
        else
        {
            GlobalEvents.Raise(EventDefine.EVENT_TutorialDialogRequest);
        }
    }
}
