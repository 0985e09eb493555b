/*
 * Lists the copy groups and keeps the selected group's content panel in step with the lobby. The
 * two are linked by event names alone: the group's panel name plus a suffix tells the content to
 * show or hide. A tap on a row changes the selection in the shared CopyListData and raises an
 * event, on which OnSelectItem redraws the list and swaps the content. Closing, disconnecting and
 * being covered tell the content to hide as well.
 */
namespace Vel.Game;

/// <summary>The copies' lobby: a list of their groups. The selected group's own scripted panel lies beside it.</summary>
public sealed class CopyListPanel() : BattleLobby("GamePrefab/MenuPrefab/CopyPanel")
{
    const string ShowSuffix = "OnShow";
    const string HideSuffix = "OnHide";

    readonly CopyScrollList _list = new();

    protected override eFlowItem BattleFlow => eFlowItem.MenuToCopyMain;

    static CopyListData Copies => GameUILoginData.GetInstance().copyListData;

    static string? SelectedPanel => Copies._selectCopy?.copyPanelName;

    public override void Init()
    {
        // A lobby that was only covered comes back without this, and so keeps its selection.
        Copies.InitData();
        _list.Init(Find("Anchor/ParentView"));
        OnClose("Anchor-Top/Close", () => GlobalEvents.Raise(EventDefine.EVENT_CopyPanelOnHide));
    }

    // The content is not on the stack, and would otherwise lie over the screen that covers the lobby.
    internal override void Cover()
    {
        base.Cover();
        Tell(SelectedPanel, HideSuffix);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_CopyWebSocketConnectRequest, RequestLobby);
        On(EventDefine.EVENT_CopyWebSocketConnectSouccess, OpenLobby);
        On(EventDefine.EVENT_CopyWebSocketDisconnectSouccess, disconnectSouccess);
        On(EventDefine.EVENT_CopyPuIntoBattle, PutIntoGame);
        On(EventDefine.EVENT_CopyPanelSelectItem, OnSelectItem);
        On(EventDefine.EVENT_CopyPanelOnHide, () => CloseWithContent(CloseLobby));
    }

    protected override void Connect() => WebSocketManager.It.ConnectCopyBattle();

    protected override void Refresh()
    {
        SetBindEnergyTimer(Find<Label>("Anchor-Top/EnergyParent/Energy"), Find<Label>("Anchor-Top/EnergyParent/EnergyTimer"));
        _list.ShowList(Copies.cListData);
        Tell(SelectedPanel, ShowSuffix);
    }

    /// <summary>
    /// Builds the event's name from the panel's: "Abc" with the show suffix raises "AbcOnShow".
    /// With no group selected, or one without a panel name, nothing is raised.
    /// </summary>
    static void Tell(string? contentPanel, string suffix)
    {
        if (!string.IsNullOrEmpty(contentPanel))
        {
            GlobalEvents.Raise(contentPanel + suffix);
        }
    }

    void OnSelectItem()
    {
        // While the lobby is hidden, a new selection is only stored; Refresh reads it and shows
        // its content later.
        if (IsShow())
        {
            _list.UpdateInfo();
            Tell(Copies.oldCopyPanelName, HideSuffix);
            Tell(SelectedPanel, ShowSuffix);
        }
    }

    void disconnectSouccess()
    {
        GameUILoginData.GetInstance().copyBattleRunData.IsLoginBattle = false;
        CloseWithContent(OnChannelClosed);
    }

    /// <summary>
    /// Compares the lobby before and after the close, so the content is told to hide only when this
    /// call really took the lobby off the screen, not when it was already hidden or is still shown.
    /// </summary>
    void CloseWithContent(Action close)
    {
        var wasShown = IsShow();
        close();
        if (wasShown && !IsShow())
        {
            Tell(SelectedPanel, HideSuffix);
        }
    }
}

/// <summary>The cells of the lobby's list.</summary>
sealed class CopyScrollListLayout() : ColumnsLayout(248, 96);

/// <summary>The lobby's list of groups.</summary>
sealed class CopyScrollList()
    : ScrollList<CopyUIData, CopyItemRenderer>("GamePrefab/MenuPrefab/Copy/CopyItem", new CopyScrollListLayout(), rows: 11);

/// <summary>One group in the lobby's list.</summary>
sealed class CopyItemRenderer : ListRow<CopyUIData>
{
    public override void Init() => Root.GetOrAdd<UIButtonEventObject>().AddSingleClick(_ => OnClick());

    public override void SetInfo(CopyUIData entry)
    {
        Root.SetText("name", entry.name);
        Root.SetSprite("bg", entry.isSlect ? "gdfgdf154" : "ggdjzt04");
    }

    /// <summary>
    /// Reads Item at the moment of the tap, so the row acts on the entry that it holds then. A tap
    /// on the selected group ends early, which spares its content a needless hide and show.
    /// </summary>
    void OnClick()
    {
        var copies = GameUILoginData.GetInstance().copyListData;
        if (copies._selectCopy == Item)
        {
            return;
        }

        if (copies._selectCopy is { } old)
        {
            old.isSlect = false;
            // Saved before the selection is overwritten, because OnSelectItem needs the old name
            // to hide that group's content.
            copies.oldCopyPanelName = old.copyPanelName;
        }

        copies._selectCopy = Item;
        Item.isSlect = true;
        // Raised last, since the handler reads the new selection, the old panel's name and both
        // isSlect flags.
        GlobalEvents.Raise(EventDefine.EVENT_CopyPanelSelectItem);
    }
}
