namespace Vel.Game;

/// <summary>A cell of the bag: a name and an icon that opens the tip, or nothing.</summary>
public abstract class BrowserRender
{
    readonly HeadInfo _itemPic;
    readonly Label _name;
    readonly Color _nameColor;
    bool _isFilled;

    protected BrowserRender(Node root, HeadInfo head)
    {
        Root = root;
        _name = root.Find<Label>("name");
        _nameColor = _name.Color;
        _itemPic = head;
        head.InitRoot(root.Find("DeItem"));
        root.OnClick("DeItem", () => CommonPropertyShow.OpenTip(Goods));
        root.OnClick("Button", LogClick);
    }

    public Node Root { get; }

    protected Property? Goods { get; private set; }

    /// <summary>Runs at every step of a drag, so a cell that keeps its goods is left as it is.</summary>
    public void SetInfo(Property? goods)
    {
        if (_isFilled && goods == Goods)
        {
            return;
        }

        (Goods, _isFilled) = (goods, true);
        Root.SetActive("Card", goods is not null);
        _name.Node.Active = goods is not null;
        _itemPic.SetActive(goods is not null);
        ShowControls();
        if (goods is null)
        {
            return;
        }

        var isKnown = goods.GetInfo() is not null;
        _name.SetText(isKnown ? goods.Name() : $"Error:{goods.GetPrototypeID()}");
        _name.Color = isKnown ? _nameColor : new Color(255, 0, 0);
        if (isKnown)
        {
            _itemPic.SetInfo(goods);
            Root.SetText("DeItem/statck", goods.GetStackNum());
        }
    }

    protected abstract void ShowControls();

    void LogClick()
    {
        if (Goods is not null)
        {
            Log.Info($"click {(Goods is Equip ? "equip" : "item")}:{Goods.GetPrototypeID()}");
        }
    }
}

/// <summary>The cell of a stack of items, with a button if they can be used.</summary>
public sealed class BrowserItemRender : BrowserRender
{
    public BrowserItemRender(Node root) : base(root, new HeadItem()) => root.OnClick("useButton", () => WUtil.UseItem((Item)Goods!));

    protected override void ShowControls()
    {
        var item = Goods as Item;
        var canUse = item?.CanUse() == true;
        Root.SetActive("point", item is not null && WUtil.IsNeedRedPoint(item));
        Root.SetActive("useButton", canUse);
        Root.SetActive("Brief", item is not null && !canUse);
        Root.SetText("Brief", item?.info?.brief);
    }
}

/// <summary>The cell of a piece of equipment. While a hero's slot is being filled, it offers the piece or names its wearer.</summary>
public sealed class BrowserEquipRender : BrowserRender
{
    const int ChoosingForSlot = 1;
    const int PutOn = 0;
    const string Nobody = "-1";

    public BrowserEquipRender(Node root) : base(root, new HeadEquip()) => root.OnClick("EquipButton", OnEquipUse);

    public static bool IsChoosing => Choice.control == ChoosingForSlot;

    static BrowserEquipData Choice => GameUILoginData.GetInstance().browserWindow.bEquipData;

    protected override void ShowControls()
    {
        var piece = Goods as Equip;

        // A piece that came with a reward names no wearer at all.
        var wearer = piece?.equipPet is { Length: > 0 } and not Nobody ? piece.equipPet : null;
        Root.SetActive("EquipButton", IsChoosing && piece?.info is not null && wearer is null);
        Root.SetActive("EquipName", IsChoosing && wearer is not null);
        Root.SetActive("Brief", !IsChoosing && piece?.info is not null);
        Root.SetKey("Brief", "NeedHeroLevel", piece?.info?.requeaeLevel);
        if (wearer is not null)
        {
            // A fallen hero is not among the player's, but still wears its pieces.
            Root.SetKey("EquipName", "EquipToWho", PetDataMgr.It.GetItem(wearer)?.name ?? "?");
        }
    }

    void OnEquipUse()
    {
        if (Goods is not Equip { info: { } row } piece)
        {
            return;
        }

        var hero = GameUILoginData.GetInstance().heroSystemFrameData.Selected;
        if (hero.level < row.requeaeLevel)
        {
            WUtil.ShowMessagePrompt(string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("NeedHeroLevel"), row.requeaeLevel));
            return;
        }

        Requests.Send(
            eNetHttpRequest.EQUIPORUNEQUIP,
            ("control", PutOn),
            ("petId", hero.Row.index),
            ("slot", Choice.EquipIndex),
            ("equipId", piece.nGuid));
    }
}
