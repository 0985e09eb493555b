/*
 * Links the food list to the hero's numbers through the shared HeroEvenationData. SetInfo starts a
 * new meal; a tap on a food row then comes back as an event, moves one unit to the plate and
 * redraws both sides. The reset event only redraws, because its sender has already rebuilt the
 * data.
 */
namespace Vel.Game;

/// <summary>The hero screen's feeding tab, where souls and treats become experience.</summary>
public sealed class HeroEvenationPanel() : HeroTab("GamePrefab/MenuPrefab/HeroEvenationPanel")
{
    readonly HeroEvenationLeftInfo _left = new();
    readonly HeroEvenationItemSelectList _materials = new();

    static HeroEvenationData Meal => GameUILoginData.GetInstance().heroEvenationData;

    public override void Init()
    {
        _left.InitRoot(Find("Anchor-left/Parent"));
        _materials.Init(Find("Anchor-right/Parent/Parent"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_HeroEvenationPanelOnShow, OnShow);
        On(EventDefine.EVENT_HeroEvenationPanelOnHide, Hide);
        On(EventDefine.EVENT_HeroEvenationSelectItem, OnSelectPet);
        WhileShown(EventDefine.EVENT_HeroEvenationServerReponse, SetInfo);
        WhileShown(EventDefine.EVENT_HeroEvenationResetData, ShowPlate);
    }

    protected override void SetInfo()
    {
        // Comes first, as the pane and the list both read what it rebuilds. It also drops a choice
        // not yet sent.
        Meal.InitData();
        _left.SetInfo(Hero);
        SetActive("Anchor-right/Parent/Prompt", Meal.needList.Count == 0);
        _materials.ShowList(Meal.needList);
    }

    void OnSelectPet(HEvent e)
    {
        if (IsShow())
        {
            // Takes the unit off the very stack in the event: 5 becomes 4, and the plate gains 1.
            Meal.AddSelectDataOne(e.Arg<PetLevelUpNeedData>(0));
            ShowPlate();
        }
    }

    void ShowPlate()
    {
        _left.SetExp(Hero);
        _materials.UpdateInfo();
    }
}
