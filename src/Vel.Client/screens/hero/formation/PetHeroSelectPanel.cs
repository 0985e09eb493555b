namespace Vel.Panes;

/// <summary>Lists the heroes who are not in the formation, to put one on the chosen cell.</summary>
public sealed class PetHeroSelectPanel() : GUIBase("GamePrefab/MenuPrefab/PetHeroListPanel")
{
    readonly PetHeroSelectManager _manager = new();

    protected override bool JoinsStack => true;

    public override void Init()
    {
        _manager.InitRoot(Find("Anchor-Center/Center/Parent"));
        OnClose("Anchor-Center/Center/Close", () => GlobalEvents.Raise(EventDefine.EVENT_PetHeroSelectOnHide));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_PetHeroSelectOnShow, OnShow);
        On(EventDefine.EVENT_PetHeroSelectOnHide, OnHide);
    }

    void OnShow()
    {
        Open();
        _manager.ShowInfo();
    }

    void OnHide()
    {
        // A late reply must not pop whichever screen is on top by then.
        if (IsShow())
        {
            Close();
        }
    }
}

/// <summary>Chooses the heroes that the list offers.</summary>
public sealed class PetHeroSelectManager
{
    readonly PetHeroSelectScroll _scrollListManager = new();

    public static List<Pet> GetSelectHeroList()
    {
        var store = GameDataCenter.GetInstance();
        return store.GetPlayerPetList().FindAll(pet => !store.IsPetAlreadyBattle(pet));
    }

    public void InitRoot(Node root) => _scrollListManager.Init(root);

    public void ShowInfo()
    {
        var offer = GameUILoginData.GetInstance().selectHeroBattleGroupData;
        offer.selectList = GetSelectHeroList();
        _scrollListManager.ShowList(offer.selectList);
    }
}

/// <summary>Lays the cards out in one row, centred while they are few.</summary>
sealed class PetHeroSelectScrollLayout() : RowsLayout(190, 472)
{
    public override bool CentersShortList => true;
}

/// <summary>The heroes that can join the formation.</summary>
sealed class PetHeroSelectScroll() : ScrollList<Pet, PetHeroSelectRenderer>(
    "GamePrefab/CommonPrefab/PetRenderer", new PetHeroSelectScrollLayout(), rows: 7, view: "ViewPanel");

/// <summary>The card of one hero on offer.</summary>
sealed class PetHeroSelectRenderer : ListRow<Pet>
{
    HeadPet _head = null!;

    public override void Init()
    {
        _head = HeadInfo.On<HeadPet>(Root.Find("HeadItem"));
        Root.OnClick("Select", () => PetGroupManager.Group.PlaceHero(Item));
    }

    public override void SetInfo(Pet pet)
    {
        _head.SetFrame(WUtil.GetIconFrame(pet.Row.quality));
        _head.SetTexture(pet.Row.icon, eHeadType.PETHEAD);
        Root.SetText("Level/Label", pet.level);
        Root.SetText("Name", pet.Row.name);
        Root.SetText("PromptContent", pet.Row.brief);
    }
}
