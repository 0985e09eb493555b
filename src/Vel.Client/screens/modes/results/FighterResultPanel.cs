/*
 * Shows how a battle ended, lost as well as won, although the loss gets only a verdict text. The
 * show event brings the callback, the outcome, the rewards and whether sharing is offered, and
 * OnShow sets every widget from them before the window appears. A win fills the reward widgets
 * through WinItemParnet, unless it brought no experience. OK hands the stored outcome to the
 * callback and then raises the hide event.
 */
namespace Vel.Game;

/// <summary>The end of a won battle: its rewards, and the way back to the menu.</summary>
public sealed class FighterResultPanel() : GUIBase("GamePrefab/MainPrefab/FighterSoucessPanel")
{
    const string Window = "Anchor/parent";
    const string Rewards = Window + "/Souccess";
    const string Verdict = Window + "/Fail/content";

    static readonly Vector3 OkAlone = new(0, -168, 0);
    static readonly Vector3 OkBesideShare = new(-241, -168, 0);

    readonly WinItemParnet winItems = new();
    DialogResult? dialogResult;
    bool isSouccess;

    public override void Init()
    {
        winItems.InitRoot(Find(Rewards + "/WinItems"));
        OnClick(Window + "/OK", Ok_OnClick);
        OnClick(Window + "/Share", ShareEvent);
    }

    public override void Show()
    {
        // The window is shown before its animation is played, and the animation is asked for at
        // each showing.
        base.Show();
        Find<Animator>(Window).Play();
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_FighterResultPanelOnShow, OnShow);
        On(EventDefine.EVENT_FighterResultPanelOnHide, Hide);
    }

    static void ShareEvent() => SharePlugManager.instane.ShareOtherPlatForm();

    void OnShow(HEvent e)
    {
        dialogResult = e.OptionalArg<DialogResult>(0);
        isSouccess = e.Arg<bool>(1);
        // Argument 3 is read on both outcomes, but the rewards in argument 2 only after a win, so
        // a loss need not supply them.
        SetShareButton(e.Arg<bool>(3));
        SetActive(Window + "/winIcon", isSouccess);
        SetActive(Window + "/loseIcon", !isSouccess);
        if (isSouccess)
        {
            ShowRewards(e.Arg<WinItemGroup>(2));
            SetWinIcon();
        }
        else
        {
            ShowVerdict("YouFail");
        }

        GlobalResource.instance.PlayAudioSoundClip(isSouccess ? "shengliyinxiao" : "shibaiyinxiao");
        Show();
    }

    void SetShareButton(bool canShare)
    {
        Find(Window + "/OK").LocalPosition = canShare ? OkBesideShare : OkAlone;
        SetActive(Window + "/Share", canShare);
    }

    void ShowRewards(WinItemGroup rewards)
    {
        // Experience alone decides: with winExp 0 the window shows the verdict text, whatever the
        // other rewards are.
        if (rewards.winExp < 1)
        {
            ShowVerdict("YouWinBattleOver");
            return;
        }

        // Rewards and verdict exclude each other, so both are set each time; the last showing may
        // have left the other one on.
        SetActive(Rewards, true);
        SetActive(Verdict, false);
        SetText(Rewards + "/winGold", rewards.winGold);
        SetText(Rewards + "/winExp", rewards.winExp);
        SetText(Rewards + "/winDiamond", rewards.winDiamod);
        SetText(Rewards + "/winStar", rewards.Stars);
        SetActive(Rewards + "/NoItems", winItems.SetItem(rewards.witItem) == 0);
    }

    void ShowVerdict(string key)
    {
        SetActive(Rewards, false);
        SetActive(Verdict, true);
        SetKey(Verdict, key);
    }

    void SetWinIcon()
    {
        // A language without a case gives null, and the icon then keeps the sprite it has.
        var title = VersionInfo.lan switch
        {
            language.Chinese => "winChinese",
            language.Engish => "winEnglish",
            language.xiwen => "WinXibanYa",
            language.putaoya => "WinPutaoya",
            language.fayu => "WinFayu",
            language.eWen => "WinEyu",
            language.boSi => "Winbosiyu",
            language.alabo => "WinAlabo",
            language.yinni => "WinYinni",
            _ => null,
        };
        if (title is not null)
        {
            Root.SetSprite(Window + "/winIcon", title);
        }
    }

    void Ok_OnClick()
    {
        dialogResult?.Invoke(isSouccess);
        GlobalEvents.Raise(EventDefine.EVENT_FighterResultPanelOnHide);
    }
}

/// <summary>The row of items won. It shows the first five.</summary>
sealed class WinItemParnet
{
    const int MaxNum = 5;

    HeadItem[] winItems = [];

    public void InitRoot(Node root) =>
        winItems = [.. Enumerable.Range(0, MaxNum).Select(index => HeadInfo.On<HeadItem>(root.Find($"DeItem{index}")))];

    /// <summary>Fills the cells, and answers how many show an item.</summary>
    public int SetItem(IReadOnlyList<WinItems> items)
    {
        var shown = 0;
        foreach (var (index, cell) in winItems.Index())
        {
            // The index is tested before the item is read, so a short list just leaves the
            // remaining cells hidden. With two items, one of them unknown to the table, one cell
            // shows and the answer is 1; an answer of 0 turns on the NoItems widget.
            var isShown = index < items.Count && TryFill(cell, items[index]);
            cell.SetActive(isShown);
            shown += isShown ? 1 : 0;
        }

        return shown;
    }

    static bool TryFill(HeadItem cell, WinItems item)
    {
        if (ItemInfoDataMgr.It.GetItem(item.itemIndex) is not { } row)
        {
            Log.Error($"The item won, \"{item.itemIndex}\", is not in the item table.");
            return false;
        }

        cell.SetTexture(row.material);
        cell.SetStackNum(item.num);
        // A single item shows no number; from two upwards the number appears.
        cell.SetAppearStackNum(item.num > 1);
        return true;
    }
}
