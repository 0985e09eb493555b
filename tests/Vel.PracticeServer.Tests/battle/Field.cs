/*
 * Supplies the battle tests with a purse that stands in for a player, an open board, heroes with
 * round numbers and shortcuts for giving orders. The world is loaded once and shared by the tests,
 * so they must not change its tables.
 */
namespace Vel.PracticeServer.Tests;

/// <summary>A patron with a purse and no account.</summary>
sealed class Purse(int gold = 0) : IPatron
{
    public Language Language => Language.English;
    public int Gold { get; private set; } = gold;
    public List<string> Deeds { get; } = [];

    /// <summary>
    /// Pays in full or not at all: with 10 gold, a price of 15 returns false and leaves the 10.
    /// </summary>
    public bool TrySpend(int gold)
    {
        bool canPay = gold <= Gold;
        Gold -= canPay ? gold : 0;
        return canPay;
    }

    public void Earn(int gold) => Gold += gold;

    public void Report(Deed deed, string subject) => Deeds.Add($"{deed} {subject}");
}

/// <summary>Sets up battles on the real world's tables.</summary>
static class Field
{
    public static readonly World World = new(Path.Combine(ServerOptions.BuiltContentFolder, "world"));
    /// <summary>
    /// All 98 cells of the 14 by 7 board are given, so no gap stands in the way of a walk.
    /// </summary>
    public static readonly Board Yard =
        new(14, 7, from x in Enumerable.Range(0, 14) from y in Enumerable.Range(0, 7) select new Cell(x, y));

    /// <summary>A hero with round numbers: 100 attack, 20 defence and 500 health.</summary>
    public static Unit Hero(int x, int y, params SkillType[] skills) => new(World, UnitKind.Hero, World.Heroes.Get("pet001"))
    {
        Cell = new Cell(x, y),
        BaseAttack = 100,
        BaseDefence = 20,
        BaseBlood = 500,
        Skills = [.. skills.Select(Skill)],
    };

    public static SkillSlot Skill(SkillType type) => new(World.Skills.First(row => row.Type == type.ToString()), 1);

    /// <summary>
    /// The seed is fixed, so the same orders lead to the same battle in each run.
    /// </summary>
    public static Battle Between(List<Unit> left, List<Unit> right, Purse? purse = null) =>
        new(World, Yard, new Random(1), new Army(purse ?? new Purse(), left), new Army(new Purse(), right));

    /// <summary>
    /// Gives the order in the name of the side whose turn it is, so it cannot be used to test an
    /// order given out of turn.
    /// </summary>
    public static Playback Give(this Battle battle, Order order) => battle.Apply(battle.Side, order);

    public static void EndTurns(this Battle battle, int count)
    {
        // The goal is set once, before Turn starts to rise; a count of 0 ends no turn.
        for (int last = battle.Turn + count; battle.Turn < last;)
        {
            battle.Give(new Order.EndTurn());
        }
    }

    public static FrameType TypeOf(JsonNode frame) => (FrameType)(int)frame["type"]!;

    public static List<FrameType> Types(this Playback playback) => playback.Cues.ConvertAll(cue => TypeOf(cue.Frame));
}
