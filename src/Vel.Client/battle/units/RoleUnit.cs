namespace Vel.Battle;

/// <summary>The unit that every battle makes; its death is noted in the battle's run data.</summary>
public class RoleUnit(int id) : BaseUnit(id)
{
    /// <summary>Makes the unit of an entry {"id", "pet"}.</summary>
    public static RoleUnit FromEntry(JsonData entry)
    {
        var unit = new RoleUnit(entry.Int("id"));
        var record = entry.Required("pet");
        if (!Enum.IsDefined((eBattleType)record.Int("battleType")))
        {
            throw new FormatException($"Unit {unit.GetId()} has the unknown battle type {record["battleType"]}.");
        }

        unit.ReadDataFromJson(record);
        return unit;
    }

    public override void OnDeidNotice() => GameDataCenter.GetInstance().battleRunData.curWavesDeidHero.Add(GetEntity());
}
