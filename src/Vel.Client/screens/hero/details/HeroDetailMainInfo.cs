/*
 * Shows the hero last given to SetInfo and turns clicks on its equipment into events or requests.
 * InitRoot must run first, since it fills equipInfo and hooks the clicks. While Frame.IsSelf
 * holds, a slot opens the bag's equipment tab and a worn piece is sent off to be removed;
 * otherwise a piece only opens its tips.
 */
namespace Vel.Game;

/// <summary>The details tab's left pane: the figure among its four equipment slots.</summary>
public sealed class HeroDetailMainInfo : HeroEntity
{
    const int Slots = 4;
    const int ChoosingForSlot = 1;
    const int TakeOff = 1;

    HeadEquip[] equipInfo = [];
    Pet? _p;

    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        equipInfo = [.. Enumerable.Range(0, Slots).Select(InitSlot)];
    }

    public void SetInfo(Pet pet)
    {
        _p = pet;
        ShowHero(pet);
        ShowStats(Root, pet, pet.level);
        foreach (var (slot, icon) in equipInfo.Index())
        {
            SetEquipInfo(GetEquipId(slot), icon);
            Root.SetActive($"EquipList/Slot{slot}/Plus", Frame.IsSelf);
        }
    }

    static void SetEquipInfo(string equipId, HeadEquip icon)
    {
        var piece = Frame.FindEquip(equipId);
        icon.SetActive(piece is not null);
        if (piece is not null)
        {
            icon.SetInfo(piece);
        }
    }

    static void OnSlot_OnClick(int slot)
    {
        if (Frame.IsSelf)
        {
            // The slot must be in the shared window data before the event opens the equipment tab.
            var choice = GameUILoginData.GetInstance().browserWindow.bEquipData;
            (choice.EquipIndex, choice.control) = (slot, ChoosingForSlot);
            GlobalEvents.Raise(EventDefine.EVENT_PackageStoreToIdOnShow, (int)eBrowserType.Browser_Equip);
        }
    }

    HeadEquip InitSlot(int slot)
    {
        var icon = Root.Find($"EquipList/DeEquip{slot}");
        Root.OnClick($"EquipList/Slot{slot}", () => OnSlot_OnClick(slot));
        icon.OnClick(() => OnEquip_OnUnEquip(slot));
        return HeadInfo.On<HeadEquip>(icon);
    }

    /// <summary>
    /// Falls back instead of throwing when no hero is set yet or EquipSlots is too short, as for
    /// slot 3 of a list of three.
    /// </summary>
    string GetEquipId(int slot) => _p?.EquipSlots.ElementAtOrDefault(slot) ?? "";

    void OnEquip_OnUnEquip(int slot)
    {
        if (Frame.IsSelf)
        {
            // Nothing changes on screen here: the icon stays until HeroSystemDetailPanel calls
            // SetInfo again.
            Requests.Send(
                eNetHttpRequest.EQUIPORUNEQUIP,
                ("control", TakeOff),
                ("petId", Frame.Selected.Row.index),
                ("slot", slot),
                ("equipId", Frame.GetCurSelectPetEquipIdOnSlot(slot)));
        }
        else if (Frame.FindEquip(GetEquipId(slot)) is { } piece)
        {
            GlobalEvents.Raise(EventDefine.EVENT_EquipTipsPanelOnShow, piece);
        }
    }
}
