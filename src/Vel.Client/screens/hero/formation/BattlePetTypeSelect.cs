/*
 * Offers a hero or one of two kinds of soldier for the cell that PetGroupUIData remembers. The
 * hero choice only opens the hero list, while a soldier is requested at once through PlaceSoldier.
 * A refusal shows a prompt and leaves the picker open.
 */
namespace Vel.Panes;

/// <summary>Asks what should stand on the tapped cell, and holds the choice to the player's stock and rank.</summary>
public sealed class BattlePetTypeSelect
{
    Node _root = null!;

    static GameDataCenter Store => GameDataCenter.GetInstance();

    static PetGroupUIData Group => PetGroupManager.Group;

    public void InitRoot(Node root)
    {
        _root = root;
        root.OnClose("Close", Close);
        root.OnClick("PetHero", PetHeroSelect);
        root.OnClick("CommonDogface", CommonDogfaceSelect);
        root.OnClick("LongRangSoldier", LongRangSoldierEvent);
        Close();
    }

    public void SetActive(bool active) => _root.Active = active;

    public void Close() => SetActive(false);

    void PetHeroSelect()
    {
        if (!Store.IsUserHavePet())
        {
            WUtil.Prompt("NoHero");
        }
        else if (Group is not { IsReplace: true, replaceType: eBattleType.Pet } && Store.IsArriveHeroMaxNum())
        {
            // At the limit a hero may still take another hero's cell, since their number stays the
            // same; on an empty cell or a soldier's it would grow.
            WUtil.Prompt("AlreadyMaxHeroNum");
        }
        else
        {
            Close();
            GlobalEvents.Raise(EventDefine.EVENT_PetHeroSelectOnShow);
        }
    }

    void CommonDogfaceSelect() => SelectSoldier(eBattleType.CommonDogface, Store.GetCommondogface(), "NoSoilder");

    void LongRangSoldierEvent() => SelectSoldier(eBattleType.LongRangSoilder, Store.GetLongRngSoldier(), "NoRangeSoilder");

    void SelectSoldier(eBattleType type, Soilder stack, string noneKey)
    {
        if (stack.nStack < 1)
        {
            WUtil.Prompt(noneKey);
        }
        else if (Store.FindBattlePetTypeNum(type) >= stack.nStack)
        {
            WUtil.Prompt("NumNoEnguage");
        }
        else if (Group is not { IsReplace: true, replaceType: not eBattleType.Pet } && Store.IsArriveSoilderMaxNum())
        {
            // Either kind of soldier may replace the other at the limit, as the total does not
            // change. A hero's cell would add one.
            WUtil.Prompt("AlreadySoilderNum");
        }
        else
        {
            // The result is not used: the picker closes either way, and the grid waits for
            // EVENT_PetGroupDataUpdate.
            Group.PlaceSoldier(type, stack);
            Close();
        }
    }
}
