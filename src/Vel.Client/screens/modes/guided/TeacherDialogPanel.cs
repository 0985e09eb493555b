namespace Vel.Game;

/// <summary>One line of the teacher in a guided battle. A tap anywhere closes it.</summary>
public abstract class TeacherDialogPanel(string showEvent, string hideEvent) : GUIBase("GamePrefab/MainPrefab/TutorialDialogPanel")
{
    // A hasty player would otherwise close the next line unread.
    const float DebounceSeconds = 1;

    int _id;
    bool _handsOver;
    bool isClick;
    TimerID? timer;

    public override void Init() => Root.OnClick(screenEventBtn);

    public override void RemovePanel()
    {
        WUtil.CanelClearTimeId(timer);
        base.RemovePanel();
    }

    /// <summary>A row's text, and its isHaveControl: 1 when the player acts next, 0 when another line follows.</summary>
    protected abstract (string Text, int IsHaveControl) LineOf(int id);

    protected override void BindHandle()
    {
        On(showEvent, e => OnShow(e.Arg<int>(0)));
        On(hideEvent, Hide);
    }

    void OnShow(int id)
    {
        var (text, isHaveControl) = LineOf(id);
        (_id, _handsOver) = (id, isHaveControl != 0);
        Show();
        SetText("Anchor-Bottom/parent/Context", text);
    }

    void ClickUp() => isClick = false;

    void screenEventBtn()
    {
        if (isClick)
        {
            return;
        }

        isClick = true;
        timer = TimerManager.Instance.After(DebounceSeconds, ClickUp);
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
