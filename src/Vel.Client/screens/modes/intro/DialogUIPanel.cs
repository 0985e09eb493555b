/*
 * Plays the queue of dialog lines held in GameUILoginData. The show event sets both portraits and
 * takes the first line, and a tap on the screen takes the next. When a tap finds the queue empty,
 * the panel hides and raises EVENT_LevelDialogOverEvent. Nothing here fills the queue, so it must
 * hold its lines before the show event comes.
 */
namespace Vel.Game;

/// <summary>The conversation before a story level. A tap anywhere brings the next line, and after the last the battle.</summary>
public sealed class DialogUIPanel() : GUIBase("GamePrefab/MainPrefab/DialogUIPanel")
{
    const int LeftCamp = 0;
    const int RightCamp = 1;

    DialogAppearArena leftArena = null!;
    DialogAppearArena rightArena = null!;

    static Queue<LevelDialogData> Lines => GameUILoginData.GetInstance().battleDialogData.levelDialogDataList;

    public override void Init()
    {
        Root.OnClick(screenEventBtn);
        leftArena = new DialogAppearArena(Find("Anchor-BottomLeft"));
        rightArena = new DialogAppearArena(Find("Anchor-BottomRight"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_DialogUIPanelOnShow, OnShow);
        On(EventDefine.EVENT_DialogUIPanelOnHide, Hide);
    }

    void OnShow(HEvent e)
    {
        var (heroIcon0, heroIcon1) = (e.Arg<string>(0), e.Arg<string>(1));
        Show();
        leftArena.SetDialogHead(heroIcon0);
        rightArena.SetDialogHead(heroIcon1);
        SetInfo();
    }

    void SetInfo()
    {
        // The line leaves the queue before its camp is checked, so one with a camp other than 0 or
        // 1 uses up its turn and leaves both boxes as they were.
        if (Lines.TryDequeue(out var line) && line.Camp is LeftCamp or RightCamp)
        {
            var (speaker, listener) = line.Camp == LeftCamp ? (leftArena, rightArena) : (rightArena, leftArena);
            listener.SetActive(false);
            speaker.SetActive(true);
            speaker.SetInfo(line.Content);
        }
    }

    void screenEventBtn()
    {
        // With three lines, the show event takes one, two taps take the others, and the third tap
        // ends the dialog.
        if (Lines.Count > 0)
        {
            SetInfo();
            return;
        }

        Hide();
        GlobalEvents.Raise(EventDefine.EVENT_LevelDialogOverEvent);
    }
}

/// <summary>One speaker's portrait and box.</summary>
sealed class DialogAppearArena(Node root)
{
    public void SetActive(bool active) => root.Active = active;

    public void SetInfo(string text) => root.SetText("parent/Context", text);

    /// <summary>Shows the portrait that belongs to a unit's icon; without an icon, none.</summary>
    public void SetDialogHead(string icon) => root.Find<Sprite>("parent/DialogHead").Image =
        icon.Length == 0 ? null : GlobalResource.instance.FindHeadTexture($"DiglogHero_{icon.Split('_')[^1]}");
}
