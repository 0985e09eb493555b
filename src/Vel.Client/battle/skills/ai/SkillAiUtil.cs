namespace Vel.Battle;

/// <summary>Makes the evaluator that says whether a unit playing by itself should cast a skill.</summary>
public static class SkillAiUtil
{
    public static bool IsHaveAttackerSkill(eSkillType type) => type is >= eSkillType.Thunderbolt and <= eSkillType.SoulExChange;

    /// <summary>The evaluator, which has looked at the battle already; null for a type that has none.</summary>
    public static BaseSkillAiData? CreateHaveAttackerSkillData(
        eSkillType type, BaseUnit unit, SkillUnit skillUnit, BaseFigtherLogic logic)
    {
        var evaluator = NewEvaluator(type);
        evaluator?.InitData(unit, skillUnit, logic);
        evaluator?.InitLogic();
        return evaluator;
    }

    /// <summary>No skill without a caster is ever chosen.</summary>
    public static BaseSkillAiData? CreateNoAttackerSkillData(eSkillType type, BaseFigtherLogic logic) => null;

    /// <summary>How many of the unit's living neighbours of its own side have less than a third of their blood.</summary>
    public static int GetAttackeraWaysBaseUnitLowBloodNum(BaseUnit unit, BaseFigtherLogic levelGroup) =>
        SkillUntil.LivingUnitsOn(WUtil.getARoundPositionAtPos(unit.GetPos(), 1), unit.GetSide(), levelGroup)
            .Count(ally => ally.GetBlood() < ally.GetCurrentMaxBlood() / 3);

    static BaseUnitSkillAiData? NewEvaluator(eSkillType type) => type switch
    {
        eSkillType.Thunderbolt => new ThunderboltSkillAiData(),
        eSkillType.RoarLion => new RoarLionSkillAiData(),
        eSkillType.Hawk => new HawkSkillAiData(),
        eSkillType.Axeblow => new AxeblowSkillAiData(),
        eSkillType.BruteforceCollision => new BruteforceCollisionSkillAiData(),
        eSkillType.Duel => new DuelSkillAiData(),
        eSkillType.Sign => new SignSkillAiData(),
        eSkillType.Godguard => new GodguardSkillAiData(),
        eSkillType.IceSoul => new IceSoulSkillAiData(),
        eSkillType.ScallEarth => new ScallEarthSkillAiData(),
        eSkillType.ReleaseVirus => new ReleaseVirusSkillAiData(),
        eSkillType.EvilWitch => new EvilWitchSkillAiData(),
        eSkillType.FireCommonAttack => new FireNearAttackAiData(),
        eSkillType.WaterCommonAttack => new WaterShuttleAttackSkillAiData(),
        eSkillType.TimeBack => new TimeBackSkillAiData(),
        eSkillType.Bust => new BustSkillAiData(),
        eSkillType.CareFree => new CareFreeSkillAiData(),
        eSkillType.LinkBaseUnitAttack => new LinkAttackSkillAiData(),
        eSkillType.PenFire => new PenFireSkillAiData(),
        eSkillType.Stealth => new StealthSkillAiData(),
        eSkillType.ThrowLandMine => new ThrowLandMineSkillAiData(),
        eSkillType.Silent => new SilentSkillAiData(),
        eSkillType.SoulExChange => new SoulExChangeSkillAiData(),
        _ => null,
    };
}
