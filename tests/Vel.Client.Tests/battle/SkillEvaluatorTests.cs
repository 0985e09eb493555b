/*
 * Checks when the skill evaluators agree to a cast and whom they aim at. Field turns a drawn board
 * into usable cells and units, and is itself the battle logic that an evaluator queries. Ask has
 * SkillAiUtil build an evaluator for the caster and puts its answer into words: "no", "cast", or
 * "at x,y" when the skill needs a target.
 */
using static Vel.Data.eSkillType;

namespace Vel.Client.Tests;

/// <summary>
/// A board is rows between slashes: the caster faces along &gt; or &lt; (or @: no way), E is a sound enemy and x a dead one,
/// # an unusable cell. The caster, the enemies e and the allies a have the given blood out of 100.
/// </summary>
public class SkillEvaluatorTests
{
    /// <summary>
    /// Many rows stand in pairs on either side of a limit: Axeblow refuses an enemy with 80 blood
    /// and takes one with 79, and in "E&gt;e" it picks the weak one on (2, 0) over the sound one.
    /// Other pairs move one unit: with (1, 1) unusable, Hawk still reaches (2, 1) past an ally on
    /// (1, 0), but not past one on (1, 2).
    /// </summary>
    [Theory]
    [InlineData(Axeblow, ">e", 80, "no")]
    [InlineData(Axeblow, "E>e", 79, "at 2,0")]
    [InlineData(Axeblow, ">.e", 79, "no")]
    [InlineData(IceSoul, ">.e", 83, "no")]
    [InlineData(IceSoul, ">.e", 82, "at 2,0")]
    [InlineData(Thunderbolt, ">./.E", 100, "cast")]
    [InlineData(Thunderbolt, ">xE", 100, "no")]
    [InlineData(RoarLion, "E>e", 33, "no")]
    [InlineData(RoarLion, "E>e", 34, "cast")]
    [InlineData(Godguard, "a>a", 32, "cast")]
    [InlineData(Godguard, "a>a", 33, "no")]
    [InlineData(Godguard, "a>.a", 1, "no")]
    [InlineData(TimeBack, ">", 33, "no")]
    [InlineData(TimeBack, ">", 32, "cast")]
    [InlineData(Sign, "E>", 100, "no")]
    [InlineData(Sign, "E>.E", 100, "at 3,0")]
    [InlineData(Hawk, ">.E", 100, "at 2,0")]
    [InlineData(Hawk, ">aE", 100, "no")]
    [InlineData(Hawk, ".a./>#E/...", 100, "at 2,1")]
    [InlineData(Hawk, ".../>#E/.a.", 100, "no")]
    [InlineData(Hawk, ".#>#E", 100, "no")]
    [InlineData(FireCommonAttack, ">./.E", 100, "cast")]
    [InlineData(FireCommonAttack, "E>", 100, "no")]
    [InlineData(ReleaseVirus, "E<", 100, "cast")]
    [InlineData(ReleaseVirus, "E@E", 100, "no")]
    [InlineData(WaterCommonAttack, "E..<", 100, "cast")]
    [InlineData(WaterCommonAttack, ">...E/.E...", 100, "no")]
    public void ASkillIsCastOnlyWhenItsConditionHolds(eSkillType type, string board, int blood, string expected) =>
        Assert.Equal(expected, new Field(board, blood).Ask(type));

    [Theory]
    [InlineData(1, true, BruteforceCollision, Duel, SoulExChange)]
    [InlineData(2, true, EvilWitch, Bust, PenFire, LinkBaseUnitAttack)]
    [InlineData(2, false, ScallEarth, Stealth, Silent, ThrowLandMine)]
    public void ThePlainSkillsNeedOnlyAnEnemyInReach(int reach, bool isAimed, params eSkillType[] types) => Assert.All(types, type =>
    {
        // A reach of 2 gives ">.E", which must succeed, and then ">..E", one cell too far.
        Assert.Equal(isAimed ? $"at {reach},0" : "cast", new Field($">{new string('.', reach - 1)}E").Ask(type));
        Assert.Equal("no", new Field($">{new string('.', reach)}E").Ask(type));
    });

    [Theory]
    [InlineData(BuffType.Poisoning, "no")]
    [InlineData(BuffType.BKB, "cast")]
    public void CareFreeWaitsForABeneficialBuff(BuffType buff, string expected)
    {
        var field = new Field(">E");
        // The enemy is in reach in both cases, so the buff alone decides. It goes into the book of
        // side 0, the caster's.
        field.GetUnitManager(0).GetBufActionManager().AddBuffType(field.Caster, buff, 2);
        Assert.Equal(expected, field.Ask(CareFree));
    }

    sealed class Field : BaseFigtherLogic
    {
        public Field(string board, int blood = 100)
            : base(null!)
        {
            // The row gives y and the place within it x, both from 0, so the caster of "E>" stands
            // on (1, 0).
            var cells = board.Split('/').SelectMany((row, y) => row.Select((mark, x) => (mark, x, y))).ToList();
            SetMapPositionCanUse(JsonData.Array(cells.Select(cell =>
                new JsonData { ["x"] = cell.x, ["y"] = cell.y, ["isUse"] = cell.mark != '#' })));
            // Ids run on across both sides: "E>e" gives the enemies 0 and 2 and the caster 1. They
            // are unique on the board, but leave gaps within a side.
            foreach (var (id, (mark, x, y)) in cells.Where(cell => cell.mark is not ('.' or '#')).Index())
            {
                var unit = new Dummy(id);
                unit.SetSide(mark is 'E' or 'e' or 'x' ? 1 : 0);
                unit.SetPos(x, y);
                // A dead unit keeps the given blood, so in ">xE" with 100 only its state tells
                // that it is dead.
                unit.SetBlood(mark == 'E' ? 100 : blood);
                // Only the caster gets a direction; allies and enemies have none.
                unit.SetOrient(mark == '>' ? eOrientations.right : mark == '<' ? eOrientations.left : eOrientations.none);
                unit.SetUnitState(mark == 'x' ? eUnitState.Dead : eUnitState.Normal);
                GetUnitManager(unit.GetSide()).GetUnitGroup()[id] = unit;
                Caster = mark is '>' or '<' or '@' ? unit : Caster;
            }
        }

        public BaseUnit Caster { get; } = null!;

        public string Ask(eSkillType type)
        {
            var evaluator = SkillAiUtil.CreateHaveAttackerSkillData(type, Caster, new SkillUnit(), this)!;
            // The condition is read only after IsCanPlay has agreed, and a target is named only if
            // the skill needs one.
            return !evaluator.IsCanPlay() ? "no"
                : evaluator.condition!.isNeedTarget && evaluator.condition.targetUnit!.GetPos() is var (x, y) ? $"at {x},{y}"
                : "cast";
        }

        /// <summary>
        /// An evaluator is meant to ask and not to act, so a call to this or the next two fails the
        /// test.
        /// </summary>
        public override void InitFigthterData() => throw new NotSupportedException();

        public override void SetStartSwitchSide(SwitchSideOver switchOver, int side) => throw new NotSupportedException();

        public override void ExitCurrentFigher(bool success) => throw new NotSupportedException();
    }

    sealed class Dummy : BaseUnit
    {
        public Dummy(int id)
            : base(id) => _origMaxBlood = 100;
    }
}
