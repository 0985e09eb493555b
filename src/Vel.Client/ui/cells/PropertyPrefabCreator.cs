namespace Vel.Game;

/// <summary>Builds the icon cell for a kind of property.</summary>
public abstract class BasePropertyPrefabCreator
{
    /// <summary>Null when the kind's template is missing. With tips, a click on the cell opens the detail of what it shows.</summary>
    public abstract HeadInfo? Instantiate(ePropertyType pt, Node parent, bool IsCommonShowPropertyTips);
}

/// <summary>Builds cells from the application's eight cell templates.</summary>
public sealed class PropertyPrefabCreator : BasePropertyPrefabCreator
{
    const string Folder = "GamePrefab/CommonPrefab/Property/";

    // In the order of ePropertyType.
    static readonly string[] PROPERTY_PREFABNAME =
        ["DeItem", "DeEquip", "DeSkill", "DePet", "DePetSoul", "DeSoilder", "DeDiamond", "DeGold"];

    readonly Node?[] _propertyPrefabs = [.. PROPERTY_PREFABNAME.Select(name => WUtil.PrefabBaseResource(Folder + name))];

    /// <summary>A kind without a template of its own takes the item's.</summary>
    public static int GetPrefabType(ePropertyType pt) => pt is >= ePropertyType.ITEM and <= ePropertyType.GOLD ? (int)pt : 0;

    public override HeadInfo? Instantiate(ePropertyType pt, Node parent, bool IsCommonShowPropertyTips)
    {
        if (_propertyPrefabs[GetPrefabType(pt)] is not { } template)
        {
            return null;
        }

        var cell = WUtil.GetHeadInfo(pt);
        cell.InitRoot(template.Spawn(parent));
        if (IsCommonShowPropertyTips)
        {
            var show = PropertyShowFactory.It.Create(pt);
            show.Create(parent, Vector3.Zero, cell);
            cell.SetPropertyShow(show);
        }

        return cell;
    }
}

/// <summary>Holds a creator for those who want none of their own.</summary>
public sealed class PropertyPrefabFactory : Singleton<PropertyPrefabFactory>
{
    public readonly PropertyPrefabCreator mini = new();
}

/// <summary>One place that shows a property of any kind. It keeps a cell for each, so that a scrolling row builds nothing.</summary>
public sealed class PropertyCachRenderer
{
    readonly HeadInfo?[] _cachHeadItemList = new HeadInfo?[(int)ePropertyType.MAX];

    /// <summary>Builds the cells, all hidden until a property is set.</summary>
    public void CreatePropertyPrefab(Node parent, bool IsCommonShowPropertyTips)
    {
        var creator = new PropertyPrefabCreator();
        for (var kind = 0; kind < _cachHeadItemList.Length; kind++)
        {
            _cachHeadItemList[kind] = creator.Instantiate((ePropertyType)kind, parent, IsCommonShowPropertyTips);
        }

        SetPropertyPrefab(null);
    }

    /// <summary>Shows the property in the cell of its kind; null shows nothing.</summary>
    public void SetPropertyPrefab(Property? p)
    {
        var shown = (int)(p?.GetPropertyType() ?? ePropertyType.UNKNOWN);
        for (var kind = 0; kind < _cachHeadItemList.Length; kind++)
        {
            _cachHeadItemList[kind]?.SetActive(kind == shown);
        }

        if (p is not null)
        {
            _cachHeadItemList.ElementAtOrDefault(shown)?.SetInfo(p);
        }
    }
}
