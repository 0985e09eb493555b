namespace Vel.Battle;

/// <summary>One cast as the server announced it.</summary>
public abstract class BaseSkillData(eSkillType skillType)
{
    protected SkillData? _data;
    protected int id;

    public SkillData? GetData() => _data;

    public eSkillType getType() => skillType;

    public int GetId() => id;

    public abstract void StartSkill();
}
