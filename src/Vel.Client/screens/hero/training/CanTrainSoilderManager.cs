namespace Vel.Panes;

/// <summary>The two cards from which a soldier is ordered, in the order of the soldiers' kinds.</summary>
public sealed class CanTrainSoilderManager
{
    public const int MaxSoilderNum = 2;

    static readonly (string Title, Vector3 Place)[] Cards =
    [
        ("Soilder", new Vector3(86, -61.8f, 0)),
        ("RangeSoilder", new Vector3(314.4f, -61.8f, 0)),
    ];

    readonly HeadInfo?[] _soilderList = new HeadInfo?[MaxSoilderNum];

    public static void SendTrainSoilder(int kind)
    {
        if (GameDataCenter.GetInstance().GetPlayGameData().gp <= 0)
        {
            WUtil.Prompt("FoodEmptyNoTrain");
        }
        else if (TrainSoilderManager.Training.curTrainSoilderList.Count >= CurrentTrainSoilderManager.MaxNum)
        {
            WUtil.Prompt("AlreadyMax");
        }
        else
        {
            Requests.Send(eNetHttpRequest.TRAINOPERATEMYSOILDER, ("type", kind), ("num", 1));
        }
    }

    public void InitRoot(Node root)
    {
        // The object may still hold the cards of an earlier showing.
        WUtil.ClearTransformChild(root);
        foreach (var (kind, (title, place)) in Cards.Index())
        {
            var card = root.SpawnChild("GamePrefab/MenuPrefab/Train/TrainSoilder");
            (card.Name, card.LocalPosition) = ($"card{kind}", place);
            card.SetKey("name", title);
            card.SetText("Time/Label", WUtil.GetSimpleTimeString(TrainSoilderPanelData.GetSoilderToType(kind)!.GetTrainTime()));
            card.OnClick("ok", () => SendTrainSoilder(kind));
            _soilderList[kind] = PropertyPrefabFactory.It.mini.Instantiate(ePropertyType.SOILDER, card, false);
            _soilderList[kind]?.SetGameObjectName($"soilder{kind}");
        }
    }

    public void SetInfo()
    {
        foreach (var (kind, head) in _soilderList.Index())
        {
            head?.SetInfo(TrainSoilderPanelData.GetSoilderToType(kind)!);
        }
    }
}

/// <summary>The five places of the training queue, which moves from left to right.</summary>
public sealed class CurrentTrainSoilderManager
{
    public const int MaxNum = 5;
    const float Spacing = 120;

    readonly HeadInfo?[] _curSoilderList = new HeadInfo?[MaxNum];

    public void InitRoot(Node root)
    {
        WUtil.ClearTransformChild(root);
        for (var i = 0; i < MaxNum; i++)
        {
            var head = _curSoilderList[i] = PropertyPrefabFactory.It.mini.Instantiate(ePropertyType.SOILDER, root, false);
            head?.SetPos(new Vector3(-Spacing * i, 0, 0));
            head?.SetGameObjectName($"soilder{i}");
            head?.SetActive(false);
        }
    }

    public void SetInfo()
    {
        foreach (var (i, head) in _curSoilderList.Index())
        {
            var entry = TrainSoilderManager.Training.curTrainSoilderList.ElementAtOrDefault(i);
            head?.SetActive(entry is not null);
            if (entry is not null)
            {
                head?.SetInfo(entry.soilder);
            }
        }
    }
}
