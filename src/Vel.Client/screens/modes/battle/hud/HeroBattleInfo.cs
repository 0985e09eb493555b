/*
 * Draws a unit's figures into nodes that InitRoot has found. SetInfo reads everything from the
 * unit at the moment of the call and keeps no reference to it, so it must be called again after
 * each change. The helpers turn numbers into coloured text and bar fractions, and the buffs fill a
 * fixed row of cells.
 */
using static System.FormattableString;

namespace Vel.Game;

/// <summary>A unit's name, head, health, attack, defence, stars and buffs.</summary>
public sealed class HeroBattleInfo
{
    /// <summary>
    /// The scene must have nodes buff0 to buff8. With eleven buffs, the first nine are shown and
    /// the other two are left out.
    /// </summary>
    const int BuffCells = 9;

    readonly HeadPet heroInfo = new();
    Node _root = null!;
    Node[] buffList = [];

    public void InitRoot(Node root)
    {
        _root = root;
        heroInfo.InitRoot(root.Find("HeroItem"));
        buffList = [.. Enumerable.Range(0, BuffCells).Select(i => root.Find($"BuffParent/buff{i}"))];
    }

    public void SetInfo(BaseUnit unit, List<BuffData>? buffs)
    {
        _root.SetText("name", unit.GetEntity().GetMeshName());
        heroInfo.SetTexture(unit.GetEntity().GetIcon(), eHeadType.PETHEAD);
        _root.SetText("attackerNum", WithBonus(unit.GetBaseUnitAttack(), unit.GetItemAttack()));
        _root.SetText("deffuseNum", WithBonus(unit.GetBaseUnitDeffuse(), unit.GetItemDeffuse()));
        SetBuffTextState(_root.Find<Label>("buffAttack"), unit.GetBuffAttack());
        SetBuffTextState(_root.Find<Label>("buffDeffuse"), unit.GetBuffDefuse());
        SetHealth(unit.GetBlood(), unit.GetCurrentMaxBlood());
        SetStars(unit.GetStarsUnit());
        // A missing list is drawn as an empty one, which clears the cells of the unit shown
        // before.
        SetBuffInfo(buffs ?? []);
    }

    /// <summary>
    /// The bracketed code colours the text after it. A value of 50 with a bonus of 8 gives "50
    /// [00ff00]+8", and with -5 it gives "50 [FF0000]-5"; the minus comes from the number itself. A
    /// bonus of zero adds nothing.
    /// </summary>
    static string WithBonus(int value, int bonus) => bonus switch
    {
        < 0 => Invariant($"{value} [FF0000]{bonus}"),
        > 0 => Invariant($"{value} [00ff00]+{bonus}"),
        _ => Invariant($"{value}"),
    };

    static void SetBuffTextState(Label label, int bonus)
    {
        // Zero would read "+0", so the label is hidden instead.
        label.Node.Active = bonus != 0;
        label.SetText(bonus < 0 ? Invariant($"[FF0000]{bonus}") : Invariant($"[FFFF00]+{bonus}"));
    }

    /// <summary>
    /// A type that is not listed has no icon name, but its cell still shows the rounds.
    /// </summary>
    static string BuffIcon(BuffType type) => type switch
    {
        BuffType.Drog => "BI_DrogBuffSkill",
        BuffType.BKB => "BI_BKBBuffSkill",
        BuffType.Vertigo => "BI_buff_lvdu",
        BuffType.LowSpeed => "BI_bingpo",
        BuffType.Poisoning => "BI_M0003shifangwenyi",
        BuffType.TearOpen => "BI_M0008pikaikuangbao",
        BuffType.Slient => "BI_chenmo",
        BuffType.Shift => "BI_M0004xieewushu",
        BuffType.LowDeffuse => "BI_N0002simianshihou",
        BuffType.BladeMail => "BI_buff_jairen",
        BuffType.DoubleHurt => "BI_buff_shuangebishanghai",
        _ => "",
    };

    void SetHealth(int blood, int most)
    {
        // The cast comes before the division: 30 of 120 gives 0.25, where whole numbers would give
        // 0.
        _root.Find<Slider>("Health").Value = (float)blood / most;
        _root.SetText("Health/Label", Invariant($"{blood}/{most}"));
    }

    void SetStars(BaseUnitBattleStars stars)
    {
        // The experience needed is looked up by the current stars. Without a row it counts as 0,
        // and the bar stays empty instead of dividing by zero. With 15 of 60 the bar stands at
        // 0.25.
        var needed = PetStarsExpDataMgr.It.GetItem(stars.getStars())?.needExp ?? 0;
        _root.Find<Slider>("StarInfo/exp").Value = needed > 0 ? (float)stars.GetExp() / needed : 0;
        _root.SetText("StarInfo/stars/LevelNum", stars.getStars());
    }

    void SetBuffInfo(List<BuffData> buffs)
    {
        foreach (var (i, cell) in buffList.Index())
        {
            // Cells past the end of the list are switched off, and the check also keeps the index
            // below within the list.
            cell.Active = i < buffs.Count;
            if (cell.Active)
            {
                cell.SetText("Round", buffs[i].rounds);
                cell.Find<Sprite>("Texture").Image = GlobalResource.instance.FindHeadTexture(BuffIcon(buffs[i].type));
            }
        }
    }
}
