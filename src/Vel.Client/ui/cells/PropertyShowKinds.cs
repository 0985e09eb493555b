namespace Vel.Game;

/// <summary>The show of an item, which opens the item's tip.</summary>
public sealed class ItemPropertyShow : StackPropertyShow
{
    Item? _propItem;

    public override void Show(Property p)
    {
        base.Show(p);
        _propItem = p as Item;
        if (_propItem?.info is { } row)
        {
            _icon?.SetTexture(row.material, eHeadType.ITEM);
        }
    }

    public override void ShowDetail() => OpenTip(_propItem);
}

/// <summary>The show of a piece of equipment, which opens the piece's tip.</summary>
public sealed class EquipPropertyShow : NoStackPropertyShow
{
    Equip? _propEquip;

    public override void Show(Property p)
    {
        base.Show(p);
        _propEquip = p as Equip;
        if (_propEquip?.info is { } row)
        {
            _icon?.SetTexture(row.icon, eHeadType.EQUIP);
        }
    }

    public override void ShowDetail() => OpenTip(_propEquip);
}

/// <summary>The show of a hero's souls.</summary>
public sealed class PetSoulPropertyShow : StackPropertyShow;

/// <summary>The show of a stack of soldiers.</summary>
public sealed class SoilderPropertyShow : StackPropertyShow;

/// <summary>The show of an amount of diamonds.</summary>
public sealed class DiamondPropertyShow : StackPropertyShow;

/// <summary>The show of an amount of gold.</summary>
public sealed class GoldPropertyShow : StackPropertyShow;

/// <summary>The show of a hero.</summary>
public sealed class PetPropertyShow : NoStackPropertyShow;

/// <summary>The show of a skill.</summary>
public sealed class SkillPropertyShow : NoStackPropertyShow;
