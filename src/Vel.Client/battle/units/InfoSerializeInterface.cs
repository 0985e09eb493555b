namespace Vel.Data;

/// <summary>The root of the unit model: it holds the entity that says which kind of unit this is.</summary>
public class InfoSerializeInterface
{
    BattleEntity? _entity;

    public void SetEntity(BattleEntity entity) => _entity = entity;

    public BattleEntity GetEntity() => _entity ?? throw new InvalidOperationException("The unit has not read a record yet.");

    public virtual void OnDeidNotice()
    {
    }

    public int GetEquipAttack() => GetEntity().GetEquipAttack();

    public int GetEquipDeffuse() => GetEntity().GetEquipDeffuse();

    public int GetLevelAttack() => GetEntity().GetLevelAttack();

    public int GetLevelDeffuse() => GetEntity().GetLevelDeffuse();
}
