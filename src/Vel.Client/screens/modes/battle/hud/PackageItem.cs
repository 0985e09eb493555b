/*
 * Binds an item and its slot to a cell's nodes and turns a tap into a global event. InitRoot comes
 * first, then SetInfo, as SetRounds and the tap both read the stored item.
 */
namespace Vel.Game;

/// <summary>One cell of a hero's battle bag: an item, its count and the turns until it can be used again.</summary>
public sealed class PackageItem
{
    readonly HeadItem packageItem = new();
    Label _rounds = null!;
    Sprite sAnimRounds = null!;
    Node _clickFoucs = null!;
    Item _item = null!;
    int _slotId;

    public void InitRoot(Node root)
    {
        packageItem.InitRoot(root);
        _rounds = root.Find<Label>("Rounds");
        sAnimRounds = root.Find<Sprite>("RoundAnim");
        _clickFoucs = root.Find("ui_guang");
        root.OnClick(OnUseItem);
    }

    public void SetActive(bool active) => packageItem.SetActive(active);

    public void SetInfo(Item item, int slotId)
    {
        (_item, _slotId) = (item, slotId);
        packageItem.SetInfo(item);
        packageItem.SetAppearStackNum(item.nStack > 1);
    }

    public void SetRounds(int rounds)
    {
        var row = _item.GetInfo();
        var isTapped = row?.isClickUse == 1;
        _rounds.Node.Active = isTapped && rounds > 0;
        _clickFoucs.Active = isTapped && rounds == 0;
        sAnimRounds.Node.Active = isTapped;
        _rounds.SetText(rounds);
        // With a useRound of 4 and 1 round left the fill is 0.25; the cast keeps integer division
        // from making that 0. A missing row or a useRound of 0 gives an empty fill instead of a
        // division by zero.
        sAnimRounds.FillAmount = row is { useRound: > 0 } ? (float)rounds / row.useRound : 0;
    }

    void OnUseItem() => GlobalEvents.Raise(
        EventDefine.EVENT_HeroPackageUseItemNotice, ItemInfoDataMgr.It.Require(_item.sProtoID), _slotId, _rounds.Text);
}
