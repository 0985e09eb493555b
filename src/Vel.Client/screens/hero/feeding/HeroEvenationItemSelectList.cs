namespace Vel.Game;

/// <summary>What a hero can be fed.</summary>
public sealed class HeroEvenationItemSelectList() : ScrollList<PetLevelUpNeedData, HeroEvenationSelectRender>(
    "GamePrefab/MenuPrefab/PetLevelUpItem/PetLevelUpItem", new HeroEvenationItemLayout(), rows: 8);

/// <summary>Two columns of food.</summary>
public sealed class HeroEvenationItemLayout() : ColumnsLayout(312, 104, columns: 2);

/// <summary>A stack of food. Each tap puts one unit on the plate.</summary>
public sealed class HeroEvenationSelectRender : ListRow<PetLevelUpNeedData>
{
    readonly PropertyCachRenderer _icon = new();

    static HeroEvenationData Meal => GameUILoginData.GetInstance().heroEvenationData;

    public override void Init()
    {
        var place = Root.Find("Parent");
        place.DestroyChildren();
        _icon.CreatePropertyPrefab(place, false);
        foreach (var target in place.Children.Append(Root))
        {
            target.OnClick(OnClick);
        }
    }

    public override void SetInfo(PetLevelUpNeedData material)
    {
        Root.SetText("name", material.Name());
        Root.SetKey("exp", "ExpAddNum", material.GetPetLevelUpExp());
        Root.SetActive("Chosen", Meal.IsContain(material) is not null);
        _icon.SetPropertyPrefab(material);
    }

    void OnClick()
    {
        if (Item.nStack <= 0)
        {
            WUtil.Prompt("NumNotEnguage");
        }
        else if (HeroEvenationData.NextLevelOf(GameUILoginData.GetInstance().heroSystemFrameData.Selected) is null)
        {
            WUtil.Prompt("AlreadyMaxLevel");
        }
        else if (Meal.selectPetList.Count > 0 && Meal.IsCanLevelUp())
        {
            // An empty plate always takes a unit: a hero whose saved experience fills the bar needs a meal to move on.
            WUtil.Prompt("PlaaseEatItem");
        }
        else
        {
            GlobalEvents.Raise(EventDefine.EVENT_HeroEvenationSelectItem, Item);
        }
    }
}
