/*
 * Shows the leader's flag, portrait, name and level, and runs the rename box on top of them.
 * Events open and hide the panel, and each opening refills it from the player's game data.
 * Renaming only sends a request: nothing here changes the nickname or the crystals, and closing
 * the box refills the panel from whatever the data holds by then.
 */
namespace Vel.Game;

/// <summary>The leader's profile, from which the player renames the leader and shares the game.</summary>
public sealed class HeadLeaderInfoPanel() : GUIBase("GamePrefab/MenuPrefab/HeadLeaderInfoPanel")
{
    const int RenamePrice = 300;
    const string RenameBox = "Anchor/changeNickParent";

    TextField _nickNameInput = null!;

    static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    public override void Init()
    {
        _nickNameInput = Find<TextField>(RenameBox + "/NickNameInput");
        OnClose("Anchor/Close", Hide);
        OnClick("Anchor/SocialShare", Share);
        OnClick("Anchor/changeNickname", OpenRenameBox);
        OnClick(RenameBox + "/Ok", Rename);
        OnClick(RenameBox + "/Close", CloseRenameBox);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_HeadLeaderInfoPanelOnShow, OnShow);
        On(EventDefine.EVENT_HeadLeaderInfoPanelOnHide, Hide);
    }

    /// <summary>
    /// A cancelled share is logged like a failed one, since Succeeded is false for both. The player
    /// sees no message from here.
    /// </summary>
    static void Share() => PlatformServices.Social.ShareLink(SocialLink.ToStore, result =>
    {
        if (!result.Succeeded)
        {
            Log.Info("ShareLink Faild");
        }
    });

    void OnShow()
    {
        Show();
        EnableScall();
        Fill();
    }

    void Fill()
    {
        Root.SetSprite("Anchor/Qi", ToIPSearchContry.GetContrySpriteName());
        Find<Sprite>("Anchor/HeadTexture").Image = GlobalResource.instance.FindHeadTexture(Player.leaderIcon);
        SetText("Anchor/AccountName", Player.nickname);
        SetText("Anchor/Level", Player.level);

        // A level past the table's end has nothing left to gain.
        var needExp = HeadLevelUpDataMgr.It.GetItem(Player.level)?.needExp ?? Player.exp;
        // With 150 of 600 experience the bar stands at 0.25. Past the table's end needExp equals
        // the player's own experience, so the bar is full; a need of 0 also fills it, without
        // dividing by zero.
        Find<Slider>("Anchor/LevelProgress").Value = needExp > 0 ? (float)Player.exp / needExp : 1;
        SetText("Anchor/LevelProgress/Label", FormattableString.Invariant($"{Player.exp}/{needExp}"));
    }

    void OpenRenameBox()
    {
        SetActive(RenameBox, true);
        SetKey(RenameBox + "/Cost", "CostNeedFeeText", RenamePrice);
        _nickNameInput.Text = Player.nickname;
    }

    void CloseRenameBox()
    {
        SetActive(RenameBox, false);
        Fill();
    }

    /// <summary>
    /// The name is checked before the price, so a blank name gets its prompt even when the player
    /// cannot pay. With 299 crystals the diamond prompt opens; with 300 the request goes out,
    /// carrying the name as typed and no price.
    /// </summary>
    void Rename()
    {
        if (string.IsNullOrWhiteSpace(_nickNameInput.Text))
        {
            WUtil.Prompt("NickNoEmpty");
        }
        else if (Player.crystal < RenamePrice)
        {
            GlobalEvents.Post(EventDefine.EVENT_DimaondPromptPanelOnShow);
        }
        else
        {
            Requests.Send(eNetHttpRequest.CHANGENICKNAME, ("nickName", _nickNameInput.Text));
        }
    }
}
