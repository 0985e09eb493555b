namespace Vel.Game;

/// <summary>Makes the show that belongs to a kind of property.</summary>
public sealed class PropertyShowFactory : Singleton<PropertyShowFactory>
{
    public PropertyShowDecorator? curDecorator { get; private set; }

    /// <summary>Depths add up down the tree, so this lifts every widget below the node.</summary>
    public static void OffsetDepth(Node node, int depthOffset) => node.Depth += depthOffset;

    public static void ApplyScale(Node? node, float fScale)
    {
        if (fScale != 1)
        {
            node?.LocalScale = new Vector3(fScale, fScale, 1);
        }
    }

    public BasePropertyShow Create(ePropertyType pt) => pt switch
    {
        ePropertyType.EQUIP => new EquipPropertyShow(),
        ePropertyType.SKILL => new SkillPropertyShow(),
        ePropertyType.PET => new PetPropertyShow(),
        ePropertyType.PETSOUL => new PetSoulPropertyShow(),
        ePropertyType.SOILDER => new SoilderPropertyShow(),
        ePropertyType.DIAMOND => new DiamondPropertyShow(),
        ePropertyType.GOLD => new GoldPropertyShow(),
        _ => new ItemPropertyShow(),
    };

    /// <summary>Builds a cell and its show in one call.</summary>
    public BasePropertyShow? CreatePropertyShow(
        Node parent,
        Vector3 localPos,
        Property? prop,
        BasePropertyPrefabCreator prefabFactory,
        int depthOffset = 0,
        PropertyShowDecorator? decorator = null,
        float fScale = 1,
        bool isReduce = true)
    {
        if (prop is null)
        {
            return null;
        }

        curDecorator = decorator;
        var kind = prop.GetPropertyType();
        if (prefabFactory.Instantiate(kind, parent, false) is not { } cell)
        {
            Log.Error($"CAN NOT found property:{kind}");
            return null;
        }

        OffsetDepth(cell.GetGameObject(), depthOffset);
        var show = Create(kind);
        show.SetIsReduceName(isReduce);
        show.Create(parent, localPos, cell);
        show.Show(prop);
        ApplyScale(cell.GetGameObject(), fScale);
        return show;
    }
}

/// <summary>Writes a cell's count in a way of its own.</summary>
public abstract class PropertyShowDecorator
{
    /// <summary>True when the count was written.</summary>
    public abstract bool SetStack(Label label, Property p);
}

/// <summary>Writes how many the player has of how many are needed, in red while they are too few.</summary>
public sealed class PSDecoratorHeroBreak(int needNum, int ownNum) : PropertyShowDecorator
{
    static readonly Color Lacking = new(255, 0, 0);

    public int GetNeedNum() => needNum;

    public override bool SetStack(Label label, Property p)
    {
        label.SetText($"{Math.Min(ownNum, needNum)}/{needNum}");
        label.Color = ownNum < needNum ? Lacking : Color.White;
        return true;
    }
}
