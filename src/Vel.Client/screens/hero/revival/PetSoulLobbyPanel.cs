namespace Vel.Panes;

/// <summary>The shrine where fallen heroes wait for their revival. Their waits run whether it is open or not; it shows them.</summary>
public sealed class PetSoulLobbyPanel() : GUIBase("GamePrefab/MenuPrefab/PetSoulLobbyPanel")
{
    const string Main = "Anchor-Center/Parent/";

    readonly PetSoulLobbyItemScrollList _shopItemScrollList = new();

    static TaskTimerManger Timers => TaskTimerManger.It;

    protected override bool JoinsStack => true;

    public override void Init()
    {
        _shopItemScrollList.Init(Find(Main + "ParentList"));
        OnClose(Main + "Close", () => GlobalEvents.Raise(EventDefine.EVENT_PetSoulLobbyPanelOnHide));
    }

    public override void Destroy() => Timers.ReleaseReliveLabels();

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_PetSoulLobbyPanelOnShow, OnShow);
        On(EventDefine.EVENT_PetSoulLobbyPanelBuyReliveResponse, OnResponse);
        On(EventDefine.EVENT_PetSoulLobbyPanelOnHide, OnHide);
    }

    void OnShow()
    {
        Open();
        OnResponse();
        SetActive(Main + "Prompt", Timers.MuiplPetReliveList.Count == 0);
    }

    void OnResponse()
    {
        if (GetRootGameObject() is not null)
        {
            _shopItemScrollList.ShowList(Timers.MuiplPetReliveList);

            // The wisps are the waiting souls: an empty shrine has none to cross the words that say why it is empty.
            SetActive(Main + "Wisps", Timers.MuiplPetReliveList.Count > 0);
            SetText("Diamonds/Label", GameDataCenter.GetInstance().GetPlayGameData().crystal);
        }
    }

    void OnHide()
    {
        Timers.ReleaseReliveLabels();
        Close();
    }
}

/// <summary>Lays the cards out two rows high.</summary>
sealed class PetSoulLobbyItemScrollLayout() : RowsLayout(230, 230, rows: 2);

/// <summary>The fallen heroes and their count-downs.</summary>
sealed class PetSoulLobbyItemScrollList() : ScrollList<PetReliveTaskTimer, PetSoulLobbyItemRenderer>(
    "GamePrefab/CommonPrefab/PetSoulLobbyItem", new PetSoulLobbyItemScrollLayout(), rows: 10, view: "View");

/// <summary>The card of one fallen hero.</summary>
sealed class PetSoulLobbyItemRenderer : ListRow<PetReliveTaskTimer>
{
    HeadInfo _headInfo = null!;
    Label _timer = null!;

    public override void Init()
    {
        _headInfo = HeadInfo.On<HeadInfo>(Root.Find("DePet"));
        _timer = Root.Find<Label>("Timer");
        Root.OnClick("buyBtn", OnClick);
    }

    public override void SetInfo(PetReliveTaskTimer wait)
    {
        var hero = PetDataMgr.It.Require(wait.remark);
        _headInfo.SetFrame(WUtil.GetIconFrame(hero.quality));
        _headInfo.SetTexture(hero.icon, eHeadType.PETHEAD);
        Root.SetText("Name", hero.name);
        Root.SetText("Price", hero.BuyRelive);
        TakeTimer(wait);
    }

    // The card may have shown another hero, whose timer must not go on writing here.
    void TakeTimer(PetReliveTaskTimer wait)
    {
        foreach (var earlier in TaskTimerManger.It.MuiplPetReliveList.Where(other => other.uilabel == _timer))
        {
            earlier.uilabel = null;
        }

        wait.uilabel = _timer;
        wait.SetCurBlanceTimer();
        _timer.SetText(WUtil.GetSimpleTimeString(wait.curBlanceTime));
    }

    void OnClick()
    {
        if (GameDataCenter.GetInstance().GetPlayGameData().crystal < PetDataMgr.It.Require(Item.remark).BuyRelive)
        {
            GlobalEvents.Post(EventDefine.EVENT_DimaondPromptPanelOnShow);
            return;
        }

        Requests.Send(eNetHttpRequest.PETBUYRELIVE, ("petIndex", Item.remark));
    }
}
