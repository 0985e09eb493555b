namespace Vel.Battle;

/// <summary>Cast beside any enemy.</summary>
public sealed class ThunderboltSkillAiData() : BaseUnitSkillAiData("ThunderboltSkill", ring: 1, alwaysHasCondition: true);

/// <summary>Cast beside at least two enemies that have more than a third of their blood.</summary>
public sealed class RoarLionSkillAiData() : BaseUnitSkillAiData("RoarLionSkill", ring: 1)
{
    public override bool IsCanPlay() => targetUnitList.Count(IsMaxHighBlood) >= 2;

    static bool IsMaxHighBlood(BaseUnit enemy) => enemy.GetBlood() > enemy.GetCurrentMaxBlood() / 3;
}

/// <summary>Cast beside at least two badly hurt allies, wherever the enemy is.</summary>
public sealed class GodguardSkillAiData() : BaseUnitSkillAiData("GodguardSkill", ring: 2)
{
    public override bool IsCanPlay() => SkillAiUtil.GetAttackeraWaysBaseUnitLowBloodNum(attacker, group) > 1;
}

/// <summary>Cast when the caster has less than a third of its blood.</summary>
public sealed class TimeBackSkillAiData() : BaseUnitSkillAiData("TimeBackSkill", ring: 2)
{
    public override bool IsCanPlay() => attacker.GetBlood() < attacker.GetCurrentMaxBlood() / 3;
}

/// <summary>Cast when the caster carries a beneficial buff.</summary>
public sealed class CareFreeSkillAiData() : BaseUnitSkillAiData("CareFreeSkill", ring: 2)
{
    public override bool IsCanPlay() => group.GetUnitManager(attacker.GetSide()).GetBufActionManager().IsBaseUnitPlusBuff(attacker);
}

/// <summary>Cast within two cells of an enemy.</summary>
public sealed class ScallEarthSkillAiData() : BaseUnitSkillAiData("ScallEarthSkill", ring: 2, alwaysHasCondition: true);

/// <summary>Cast within two cells of an enemy.</summary>
public sealed class StealthSkillAiData() : BaseUnitSkillAiData("StealthSkill", ring: 2, alwaysHasCondition: true);

/// <summary>Cast within two cells of an enemy.</summary>
public sealed class SilentSkillAiData() : BaseUnitSkillAiData("SilentSkill", ring: 2, alwaysHasCondition: true);

/// <summary>Cast within two cells of an enemy.</summary>
public sealed class ThrowLandMineSkillAiData() : BaseUnitSkillAiData("ThrowLandMineSkill", ring: 2, alwaysHasCondition: true);

/// <summary>The evaluator of a skill that covers the three cells of the column in front of the caster.</summary>
public abstract class FrontSkillAiData(string skillName) : BaseUnitSkillAiData(skillName)
{
    protected override List<MapPosition> GetAttackPos(BaseUnit unit) => SkillUntil.InFrontOf(unit, (1, -1), (1, 0), (1, 1));
}

/// <summary>Cast at any enemy in front.</summary>
public sealed class ReleaseVirusSkillAiData() : FrontSkillAiData("ReleaseVirusSkill");

/// <summary>Cast at any enemy in front.</summary>
public sealed class FireNearAttackAiData() : FrontSkillAiData("FireNearAttack");

/// <summary>Cast at any enemy on the next three cells of the caster's row.</summary>
public sealed class WaterShuttleAttackSkillAiData() : BaseUnitSkillAiData("WaterShuttleAttackSkill")
{
    protected override List<MapPosition> GetAttackPos(BaseUnit unit) => SkillUntil.InFrontOf(unit, (1, 0), (2, 0), (3, 0));
}
