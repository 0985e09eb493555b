/*
 * Turns a skill type and its JSON body into a filled record, the first step from a server message
 * to a visible skill. CreateSkill has NewRecord pick the class, then lets the record read its own
 * data, so this class knows nothing of any skill's fields. It keeps no state between calls, and
 * each cast gets a fresh record.
 */
namespace Vel.Battle;

/// <summary>Makes the record of a cast that the server has announced.</summary>
public sealed class SkillCreator : Singleton<SkillCreator>
{
    /// <summary>The record, read from the message; null for a type that has nothing to show.</summary>
    public BaseSkillData? CreateSkill(eSkillType eStype, JsonData data, BaseFighterManager manager)
    {
        var record = NewRecord(eStype);
        // An unlisted type skips the read and returns null without a log entry, so callers must
        // handle null.
        record?.ReadDataFromJson(data, manager);
        return record;
    }

    /// <summary>
    /// A new skill needs an arm here, or its casts fall to the default and show nothing. Records
    /// collect targets and cells as they are read, so an arm must build a new one, not share an
    /// instance.
    /// </summary>
    static BaseSkillData? NewRecord(eSkillType type) => type switch
    {
        eSkillType.Thunderbolt => new ThunderboltSkillData(),
        eSkillType.RoarLion => new RoarLionSkillData(),
        eSkillType.Hawk => new HawkSkillData(),
        eSkillType.Axeblow => new AxeblowSkillData(),
        eSkillType.BruteforceCollision => new BruteforceCollisionSkillData(),
        eSkillType.Duel => new DuelSkillData(),
        eSkillType.Sign => new SignSkillData(),
        eSkillType.Godguard => new GodguardSkillData(),
        eSkillType.IceSoul => new IceSoulSkillData(),
        eSkillType.ScallEarth => new ScallEarthSkillData(),
        eSkillType.ReleaseVirus => new ReleaseVirusSkillData(),
        eSkillType.EvilWitch => new EvilWitchSkillData(),
        eSkillType.FireCommonAttack => new FireCommonAttackSkillData(),
        eSkillType.WaterCommonAttack => new WaterCommonAttackSkillData(),
        eSkillType.TimeBack => new TimeBackSkillData(),
        eSkillType.Bust => new BustSkillData(),
        eSkillType.CareFree => new CareFreeSkillData(),
        eSkillType.LinkBaseUnitAttack => new LinkCommonAttackData(),
        eSkillType.PenFire => new PenFireSkillData(),
        eSkillType.Stealth => new StealthSkillData(),
        eSkillType.ThrowLandMine => new ThrowLandMineSkillData(),
        eSkillType.Silent => new SilentSkillData(),
        eSkillType.SoulExChange => new SoulExChangeSkillData(),
        eSkillType.Relive => new ReliveSkillData(),
        eSkillType.LandMineHurt => new LandMineHurtSkillData(),
        _ => null,
    };
}
