namespace Vel.Battle;

/// <summary>Strikes the first enemy within two cells, if the usable neighbouring cell nearest to it is free.</summary>
public sealed class HawkSkillAiData() : AimedSkillAiData("HawkSkill", ring: 2)
{
    public override bool IsCanPlay() =>
        target is { } enemy && group.MapPostionIsEmptyPos(SkillUntil.GetMinDistanceNearPos(attacker.GetPos(), enemy, group));
}

/// <summary>Strikes a neighbour that has less than four fifths of its blood.</summary>
public sealed class AxeblowSkillAiData() : AimedSkillAiData("AxeblowSkill", ring: 1)
{
    protected override BaseUnit? target => GetLowBlood(4, of: 5);
}

/// <summary>Freezes an enemy within two cells that has less than five sixths of its blood.</summary>
public sealed class IceSoulSkillAiData() : AimedSkillAiData("IceSoulSkill", ring: 2)
{
    protected override BaseUnit? target => GetLowBlood(5, of: 6);
}

/// <summary>Marks an enemy that is exactly two cells away, out of a blow's reach.</summary>
public sealed class SignSkillAiData() : AimedSkillAiData("SignSkill", ring: 2)
{
    protected override BaseUnit? target => GetEscapeTarget();

    BaseUnit? GetEscapeTarget() => targetUnitList.Find(enemy => !WUtil.IsNearPos(attacker.GetPos(), enemy.GetPos()));
}

/// <summary>Rams any neighbour.</summary>
public sealed class BruteforceCollisionSkillAiData() : AimedSkillAiData("BruteforceCollisionSkill", ring: 1);

/// <summary>Challenges any neighbour.</summary>
public sealed class DuelSkillAiData() : AimedSkillAiData("DuelSkill", ring: 1);

/// <summary>Exchanges with any neighbour.</summary>
public sealed class SoulExChangeSkillAiData() : AimedSkillAiData("SoulExChangeSkill", ring: 1, alwaysHasCondition: true);

/// <summary>Bewitches any enemy within two cells.</summary>
public sealed class EvilWitchSkillAiData() : AimedSkillAiData("EvilWitchSkill", ring: 2);

/// <summary>Throws at any enemy within two cells.</summary>
public sealed class BustSkillAiData() : AimedSkillAiData("BustSkill", ring: 2);

/// <summary>Blasts any enemy within two cells.</summary>
public sealed class PenFireSkillAiData() : AimedSkillAiData("PenFireSkill", ring: 2);

/// <summary>Starts the chain at any enemy within two cells.</summary>
public sealed class LinkAttackSkillAiData() : AimedSkillAiData("LinkAttackSkill", ring: 2);
