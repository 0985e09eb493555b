namespace Vel.Panes;

/// <summary>The barracks, where soldiers are ordered and their queue is shown.</summary>
public sealed class TrainSoilderPanel() : GUIBase("GamePrefab/MenuPrefab/TrainPanel")
{
    readonly TrainSoilderManager _trainSoilderManager = new();

    protected override bool JoinsStack => true;

    public override void Init()
    {
        _trainSoilderManager.InitRoot(Find("Anchor-Center/parent"));
        OnClose("Anchor-top/parent/Close", () => GlobalEvents.Raise(EventDefine.EVENT_TrainSoilderPanelOnHide));
    }

    // Filled here, since the queue moves on while another screen covers this one.
    public override void Show()
    {
        base.Show();
        OnFresh();
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_TrainSoilderPanelOnShow, Open);
        On(EventDefine.EVENT_TrainSoilderFreshPanelOnShow, OnFresh);
        On(EventDefine.EVENT_TrainSoilderPanelOnHide, Close);
    }

    void OnFresh()
    {
        if (IsShow())
        {
            _trainSoilderManager.SetInfo();
            SetText("Anchor-top/parent/CrystalParent/Crystal", GameDataCenter.GetInstance().GetPlayGameData().crystal);
        }
    }
}

/// <summary>The barracks' figures, and its buttons for food and for finishing at once.</summary>
public sealed class TrainSoilderManager
{
    readonly CanTrainSoilderManager _canTrainSoilderManager = new();
    readonly CurrentTrainSoilderManager _currentTrainSoilderManager = new();
    Node _root = null!;

    internal static TrainSoilderPanelData Training => GameUILoginData.GetInstance().trainSoilderPanelData;

    static GameDataCenter Store => GameDataCenter.GetInstance();

    /// <summary>An entry costs the same however many units it holds.</summary>
    static int FinishPrice => Training.curTrainSoilderList.Sum(entry => entry.soilder is Longrangesoldier
        ? RangSoilderDataMgr.It.Require(Longrangesoldier.RowKey).trainNeedDiamond
        : SoilderDataMgr.It.Require(Commondogface.RowKey).trainNeedDiamond);

    public void InitRoot(Node root)
    {
        _root = root;
        _currentTrainSoilderManager.InitRoot(root.Find("CurTrainSoilder"));
        _canTrainSoilderManager.InitRoot(root.Find("CanTrainSoilderList"));
        root.OnClick("AddFood", OpenPackage);
        root.OnClick("TrainOver", TrainOver);
    }

    public void SetInfo()
    {
        _canTrainSoilderManager.SetInfo();
        _currentTrainSoilderManager.SetInfo();
        SetMainInfo();
    }

    static void OpenPackage()
    {
        GlobalEvents.Raise(EventDefine.EVENT_TrainSoilderPanelOnHide);
        GlobalEvents.Raise(EventDefine.EVENT_PackageStorePanelOnShow);
    }

    static void TrainOver()
    {
        if (Store.GetPlayGameData().crystal < FinishPrice)
        {
            GlobalEvents.Post(EventDefine.EVENT_DimaondPromptPanelOnShow);
            return;
        }

        Requests.SendUnmasked(eNetHttpRequest.TRAINMYBUYSOILDER);
    }

    void SetMainInfo()
    {
        var queued = Training.curTrainSoilderList.Count;
        _root.SetKey("CurSoilderText", "CurSoilderNum", Store.GetCommondogface().nStack);
        _root.SetKey("CurLongSoilderText", "curRangeSoilderNum", Store.GetLongRngSoldier().nStack);
        _root.SetText("GPText", Store.GetPlayGameData().gp);
        _root.SetText("TrainOver/NeedDiamond", FinishPrice);
        _root.SetActive("TrainOver", FinishPrice > 0);
        _root.SetText("TrainNum", $"{queued}/{CurrentTrainSoilderManager.MaxNum}");
        _root.SetActive("Idle", queued == 0);
        Training.SetLabel(_root.Find<Label>("curTrainTime"), _root.Find<Label>("TrainAllTime"));
    }
}
