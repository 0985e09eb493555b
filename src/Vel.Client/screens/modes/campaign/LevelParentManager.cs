namespace Vel.Game;

/// <summary>A stage's place in the campaign. Both numbers count from 1.</summary>
readonly record struct StagePlace(int Chapter, int Stage)
{
    /// <summary>Reads the player's progress, "chapter,stage". One that cannot be read leaves the first stage open.</summary>
    public static StagePlace Parse(string copyId) =>
        copyId.Split(',').Select(part => ConvertUtil.ToInt(part, -1)).ToArray() is [> 0 and var chapter, >= 0 and var stage, ..]
            ? new StagePlace(chapter, stage)
            : new StagePlace(1, 1);
}

/// <summary>The chapters on the campaign map, and the marker on the furthest stage reached.</summary>
sealed class LevelParentManager(Node root, Action<SmallLevelData, StagePlace> onClick)
{
    const int MaxNum = 6;

    readonly Node foucs = root.Find("Parent/jujiaomubiaoti");

    readonly LevelCustomsItem[] levelBigList =
        [.. Enumerable.Range(0, MaxNum).Select(index => new LevelCustomsItem(root.Find($"Parent/Level{index}"), index + 1, onClick))];

    public void SetInfo(StagePlace reached)
    {
        // Past the last stage there is nothing to point at.
        foucs.Active = false;
        foreach (var (chapter, row) in levelBigList.Zip(LevelDataMgr.It.GetAllItem()))
        {
            chapter.SetInfo(row, reached, foucs);
        }
    }
}

/// <summary>One chapter: its name and up to ten stages.</summary>
sealed class LevelCustomsItem(Node root, int Id, Action<SmallLevelData, StagePlace> onClick)
{
    const int MaxNum = 10;

    readonly SmallLevelItem[] smallList =
    [
        .. Enumerable.Range(0, MaxNum)
            .Select(index => new SmallLevelItem(root.Find($"Item{index}"), new StagePlace(Id, index + 1), onClick)),
    ];

    public void SetInfo(LevelData chapter, StagePlace reached, Node foucs)
    {
        root.Active = true;
        root.SetText("name", chapter.name);
        var levels = WUtil.getSmallsToBigById(chapter.index);
        foreach (var (index, stage) in smallList.Index())
        {
            stage.SetInfo(levels.ElementAtOrDefault(index), reached, foucs);
        }
    }
}

/// <summary>One stage's button.</summary>
sealed class SmallLevelItem(Node root, StagePlace place, Action<SmallLevelData, StagePlace> onClick)
{
    /// <summary>Without a level, the stage is hidden.</summary>
    public void SetInfo(SmallLevelData? level, StagePlace reached, Node foucs)
    {
        root.Active = level is not null;
        if (level is null)
        {
            return;
        }

        if (place == reached)
        {
            foucs.WorldPosition = root.WorldPosition;
            foucs.Active = true;
        }

        root.Find<Button>("Button").Interactable = isStartOpen(reached);
        root.OnClick("Button", () => onClick(level, place));
    }

    bool isStartOpen(StagePlace reached) =>
        place.Chapter < reached.Chapter || (place.Chapter == reached.Chapter && place.Stage <= reached.Stage);
}
