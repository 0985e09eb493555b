/*
 * Builds the 25 cells and draws their icons from the store. The constructor also records each
 * cell's place and box in the shared PetGroupUIData, where a drop point is turned into a cell. A
 * click on a slot or an icon goes to Choose, which opens the type picker; an icon can also be
 * dragged, through PetGroupDragEvent.
 */
namespace Vel.Panes;

/// <summary>The formation's 5 x 5 grid: a slot for each cell, and above it an icon for whoever stands there.</summary>
public sealed class PetGroupManager
{
    public const int MaxSlotNum = Columns * Columns;
    public const int Columns = 5;

    public readonly List<ItemSolt> slotList = [];
    public readonly List<ItemAppear> itemList = [];

    public PetGroupManager(Node root)
    {
        // These lists outlive the manager. Without the clearing, a second build would leave 50
        // places, and FindLocalPos would return the old ones, which come first.
        Group.posesList.Clear();
        Group.sortList.Clear();
        for (var i = 0; i < MaxSlotNum; i++)
        {
            // The quotient is the row and the remainder the column: i = 7 gives y = 1 and x = 2.
            var (y, x) = Math.DivRem(i, Columns);
            var slot = root.Find($"SlotParent/ItemSlot{i}");
            slotList.Add(new ItemSolt(slot, x, y));
            itemList.Add(new ItemAppear(root.Find($"ItemParent/Item{i}"), x, y));
            Group.posesList.Add(new ItemLocalPos(x, y, slot.LocalPosition));
            Group.sortList[new Vector2(x, y)] = slot.Get<BoxCollider>();
        }
    }

    internal static PetGroupUIData Group => GameUILoginData.GetInstance().petGroupUIData;

    public void SetGroupInfo() => itemList.ForEach(icon => icon.Draw());
}

/// <summary>The button under a cell of the formation.</summary>
public sealed class ItemSolt
{
    readonly Node _root;

    public ItemSolt(Node root, int x, int y)
    {
        _root = root;
        root.SetText("Pos", $"{x},{y}");
        // No occupant means IsReplace is false, so the picker applies its limits in full.
        root.OnClick(() => PetGroupManager.Group.Choose(x, y, occupant: null));
    }

    public void SetActive(bool active) => _root.Active = active;
}

/// <summary>The icon of the unit on a cell of the formation.</summary>
public sealed class ItemAppear
{
    const int InfantryQuality = 2;
    const int LongRangeQuality = 3;

    /// <summary>
    /// The click handler reads this at the time of the click, so it must match the unit last drawn.
    /// </summary>
    public eBattleType curType;

    readonly Node _root;
    readonly HeadPet _item;
    readonly int _x;
    readonly int _y;

    public ItemAppear(Node root, int x, int y)
    {
        (_root, _x, _y) = (root, x, y);
        _item = HeadInfo.On<HeadPet>(root);
        root.GetOrAdd<PetGroupDragHeroPet>().target = root;
        var drag = root.GetOrAdd<PetGroupDragEvent>();
        (drag.x, drag.y, drag.itemAppear) = (x, y, this);
        root.OnClick(() => PetGroupManager.Group.Choose(x, y, curType));
        SetIsDragState(false);
    }

    static GameDataCenter Store => GameDataCenter.GetInstance();

    /// <summary>Shows the cell's unit on its cell, or hides if there is none.</summary>
    public void Draw()
    {
        var entry = Store.FindBattlePetData(_x, _y);
        _root.Active = entry is not null;
        if (entry is not null)
        {
            // Needed at each draw, because a drop that sent a request leaves the icon where the
            // finger let go.
            _root.LocalPosition = PetGroupManager.Group.FindLocalPos(_x, _y);
            SetItemInfo(entry);
        }
    }

    public void SetItemInfo(BattlepetData entry)
    {
        curType = entry.battleType;
        // Soldiers have a fixed quality by type, while a hero brings its own. A hero missing from
        // the store falls through to quality 1 with no picture.
        var (quality, icon) = curType switch
        {
            eBattleType.LongRangSoilder => (LongRangeQuality, Store.GetLongRngSoldier().Icon()),
            eBattleType.CommonDogface => (InfantryQuality, Store.GetCommondogface().Icon()),
            eBattleType.Pet when Store.FindSinglePet(entry.petId) is { } hero => (hero.Row.quality, hero.Row.icon),
            _ => (1, null),
        };
        _item.SetFrame(WUtil.GetIconFrame(quality));
        _item.SetTexture(icon, eHeadType.PETHEAD);
    }

    /// <summary>
    /// A press adds 10 to both depths, which takes the icon out of the range of those at rest. The
    /// frame stays one above the texture in both states.
    /// </summary>
    public void SetIsDragState(bool isDrag) => (_root.Find("Frame").Depth, _root.Find("Texture").Depth) = isDrag ? (14, 13) : (4, 3);
}
