namespace Vel.Game;

/// <summary>Holds the list of a copy's big groups for a script. The game itself has no groups to fill it with.</summary>
public sealed class BigCopyItemListUI
{
    internal BigCopyItemScroll List { get; } = new();

    public void InitItemListParent(Node root) => List.Init(root);

    public void ShowCopyItemUI() => GameUILoginData.GetInstance().copyListLogicData.GetCopyListInfoData();

    public void ShowList(float progress, int countview, float prog) => List.ShowList([], progress, countview, prog);
}

/// <summary>Holds the list of a group's small entries for a script.</summary>
public sealed class SmallCopyItemListUI
{
    internal SmallCopyItemScroll List { get; } = new();

    public void InitItemListParent(Node root) => List.Init(root);

    public void ShowCopyItemUI() => GameUILoginData.GetInstance().copyListLogicData.GetCopyListInfoData();

    public void ShowList(float progress, int countview, float prog) => List.jumpList(prog);
}

/// <summary>The cells of both lists.</summary>
sealed class BigCopyScrollLayout() : ColumnsLayout(334, 100);

/// <summary>The list of big groups.</summary>
sealed class BigCopyItemScroll() : ScrollList<CopyData, BigCopyRenderer>(
    "GamePrefab/MenuPrefab/CustomsCopyGroupPanel/TaskBig", new BigCopyScrollLayout(), rows: 7, view: "BigTabel/BigTablePanel");

/// <summary>The list of small entries.</summary>
sealed class SmallCopyItemScroll() : ScrollList<CopyBattleData, SmallCopyRenderer>(
    "GamePrefab/MenuPrefab/CustomsCopyGroupPanel/TaskSmallItem", new BigCopyScrollLayout(), rows: 7, view: "SmallTabel/SmallTablePanel");

/// <summary>A big group's row, which keeps its template's look. A tap asks for the small list.</summary>
sealed class BigCopyRenderer : ListRow<CopyData>
{
    public override void Init() => Root.GetOrAdd<UIButtonEventObject>()
        .AddSingleClick(_ => GlobalEvents.Raise(EventDefine.EVENT_SetBigOrSmallTableInfoList, false, 0));

    public override void SetInfo(CopyData item)
    {
    }
}

/// <summary>A small entry's row, which keeps its template's look. A tap starts nothing: only the server can start a battle.</summary>
sealed class SmallCopyRenderer : ListRow<CopyBattleData>
{
    public override void SetInfo(CopyBattleData item)
    {
    }
}
