/*
 * Plays a guide as a chain of steps keyed by Id, drawing one at a time over the other panels.
 * OnShow takes the steps, the current one and the guide's type from the event, and SetCurStep
 * draws that step or hides the overlay when there is none. The step's dtype decides whether a tap
 * on the screen or one on the finger counts. Actions run through Executor, which is handed
 * SetCurStep and SetNextStep as its callbacks. A null _data means that no step is left, and taps
 * then do nothing.
 */
namespace Vel.Game;

/// <summary>The guide's overlay: the teacher's line, and a finger over a control of another panel. It takes every tap itself.</summary>
public sealed class TutorialUIPanel() : GUIBase("GamePrefab/CommonPrefab/Tutorial/TutorialUIPanel")
{
    const string Finger = "Anchor-Center/parent/Finger";
    const string Dialog = "Anchor-Bottom/parent";
    const string Portrait = "DiglogHero_sage";
    const float DialogY = 68;

    // The second tap of a double tap on the finger would close the line that the step brings unread.
    const double LineGuardSeconds = 0.5;

    Dictionary<int, TutorialData>? curDatas;
    TutorialData? _data;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so LineGuardSeconds holds back no tap.
    /// </summary>
    double _lineShownAt = double.NegativeInfinity;

    static FingerActionManager Executor => FingerActionManager.It;

    public override void Init()
    {
        Root.OnClick(OnScreenTap);
        OnClick(Finger, OnFingerTap);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_TutorialUIOnShow, OnShow);
        On(EventDefine.EVENT_TutorialUIOnHide, Hide);
        On(EventDefine.EVENT_HideAllFullStatePanel, Hide);
    }

    void OnShow(HEvent e)
    {
        // Returning here leaves the steps of the previous guide in place.
        if (!Executor.isOpenTutorial)
        {
            return;
        }

        curDatas = e.OptionalArg<Dictionary<int, TutorialData>?>(0, null);
        _data = e.OptionalArg<TutorialData?>(1, null);
        Executor.type = e.Arg<TutorialType>(2);

        // The portrait is a download, and this panel is built before there are any.
        Find<Sprite>($"{Dialog}/DialogHead").Image = GlobalResource.instance.FindHeadTexture(Portrait);
        SetCurStep();
    }

    void OnScreenTap()
    {
        if (Time.Now - _lineShownAt < LineGuardSeconds)
        {
            return;
        }

        switch (_data?.dtype)
        {
            case eTutorialState.DialogContent:
                SetNextStep();
                break;
            case eTutorialState.DialogContentOnlyControl:
                Perform(_data);
                SetNextStep();
                break;
        }
    }

    void OnFingerTap()
    {
        if (_data is { dtype: eTutorialState.DialogContentWithControl })
        {
            // Hidden before the action: a callback that ran at once would show a step, and hiding
            // afterwards would take it down again.
            Hide();
            Perform(_data);
        }
    }

    void Perform(TutorialData step) =>
        Executor.exec(new FingerAction(step.condition, step.ControlTarget, SetCurStep, SetNextStep) { fingerActionName = step.Control });

    void SetNextStep()
    {
        // Keeps SendTutorialOver from going out again when a late callback arrives after the last
        // step.
        if (_data is null)
        {
            return;
        }

        // Ids have to be consecutive: step 3 leads to step 4, and a gap ends the guide just as the
        // last step does.
        _data = curDatas?.GetValueOrDefault(_data.Id + 1);
        SetCurStep();
        if (_data is null)
        {
            Executor.SendTutorialOver();
        }
    }

    void SetCurStep()
    {
        if (_data is null)
        {
            Hide();
            return;
        }

        Show();
        SetInfo(_data);
    }

    void SetInfo(TutorialData step)
    {
        Find(Dialog).LocalPosition = new Vector3(step.dialogPos, DialogY, 0);
        if (step.dtype is eTutorialState.DialogContentWithArrow or eTutorialState.Control)
        {
            Find<GuideBox>(Dialog).Place(step.dialogPos, Find<GuideFinger>(Finger));
            return;
        }

        var awaitsFinger = step.dtype == eTutorialState.DialogContentWithControl;
        // Redrawing a line restarts its guard: one shown at 10.0 ignores screen taps until 10.5.
        _lineShownAt = awaitsFinger ? double.NegativeInfinity : Time.Now;
        SetText($"{Dialog}/Context", step.dialogContext);
        SetActive($"{Dialog}/clickGoOn", !awaitsFinger);
        SetActive(Finger, awaitsFinger && step.ControlTarget != "");
        Find<GuideFinger>(Finger).PointAt(awaitsFinger ? GuideSteps.TargetOf(step) : "");
        Find<GuideBox>(Dialog).Place(step.dialogPos, Find<GuideFinger>(Finger), awaitsFinger ? "" : LeadsTo(step), step.dialogAbout);
    }

    // A line without a finger introduces the place that the next step's finger points at.
    string LeadsTo(TutorialData step) =>
        curDatas?.GetValueOrDefault(step.Id + 1) is { ControlTarget: not "" } next ? GuideSteps.TargetOf(next) : "";
}
