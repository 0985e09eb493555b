namespace Vel.Game;

/// <summary>The strip of heads along the foot of the hero screen.</summary>
public sealed class HeroSystemFrameScorllList() : ScrollList<HeroSelectData, HeroSystemFrameListRender>(
    "GamePrefab/MenuPrefab/PetHead/HeroItem", new HeroSystemFrameScrollLayout(), rows: 13);

/// <summary>One row of heads.</summary>
public sealed class HeroSystemFrameScrollLayout() : RowsLayout(100, 100)
{
    public override bool CentersShortList => true;
}

/// <summary>A hero's head that can be chosen.</summary>
public abstract class HeroHeadRow<TEntry> : ListRow<TEntry>
{
    readonly HeadSkill _head = new();

    public override void Init()
    {
        _head.InitRoot(Root);
        Root.OnClick(OnClick);
    }

    protected abstract void OnClick();

    protected void ShowHead(Pet pet, bool isSelected)
    {
        _head.SetFrame(WUtil.GetIconFrame(pet.Row.quality));
        _head.SetTexture(pet.Row.icon, eHeadType.PETHEAD);
        Root.SetActive("Foucs", isSelected);
    }
}

/// <summary>A head of the strip, with a mark if its hero stands in the formation.</summary>
public sealed class HeroSystemFrameListRender : HeroHeadRow<HeroSelectData>
{
    public override void SetInfo(HeroSelectData entry)
    {
        ShowHead(entry.p, entry.isSelect);
        Root.SetActive("battle", entry.IsBattle);
    }

    protected override void OnClick()
    {
        Item.isSelect = true;
        SetInfo(Item);
        GlobalEvents.Raise(EventDefine.HeroSystemFramePanelHeroSelect, Item);
    }
}
