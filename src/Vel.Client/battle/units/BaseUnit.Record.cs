/*
 * Writes a unit to a JSON record and restores it from one, keeping the field names the same on
 * both sides. Reading builds a new battle entity from the recorded kind, and that entity decides
 * whether skill slots are read too. Package slots are not in the record; FlushPackageItems updates
 * them on their own.
 */
namespace Vel.Battle;

public partial class BaseUnit
{
    public JsonData FromDataToJson()
    {
        // Throws InvalidOperationException for a unit that has no entity yet.
        var entity = GetEntity();
        // Holds the base values without star or item bonuses, because the getters add those again:
        // a base of 100 with 20 from stars is written as 100.
        var record = new JsonData
        {
            ["stars"] = StarsUnit.stars,
            ["starexp"] = StarsUnit.exp,
            ["pointLength"] = PointLength,
            ["state"] = (int)_state,
            ["id"] = _id,
            ["side"] = _side,
            ["orient"] = (int)_orient,
            ["origmaxBlood"] = _origMaxBlood,
            ["blood"] = _blood,
            ["origattacknum"] = _origAttacknum,
            ["origdeffuse"] = _origDeffuse,
            ["tempBuffAttack"] = _tempBuffAttack,
            ["tempBuffDeffuse"] = _tempBuffDeffuse,
            ["avater"] = _avater,
            ["meshclass"] = _meshclass,
            ["canMove"] = _isCanMove,
            ["pos"] = _pos.ToJson(),
            ["battleType"] = (int)entity.GetBattleType(),
            ["battleEntity"] = entity.GetJson(),
        };
        if (entity.IsHaveSkill() && _skillUnit.Any(skill => skill is not null))
        {
            // Empty slots are left out, so skills in slots 0 and 2 are read back into slots 0 and
            // 1.
            record["skillUnits"] = JsonData.Array(_skillUnit.OfType<SkillUnit>().Select(skill => skill.GetJson()));
        }

        return record;
    }

    /// <summary>Reads a unit record, without a death notice.</summary>
    /// <exception cref="FormatException">The record is malformed; the unit is then unchanged.</exception>
    public void ReadDataFromJson(JsonData record)
    {
        // A trial on a blank unit finds whatever is wrong before this one is touched.
        new BaseUnit(_id).Read(record);
        Read(record);
    }

    /// <summary>Fills the slots from the first; those past the array keep their skills.</summary>
    public void SetSkillUnit(JsonData? skills)
    {
        foreach (var (slot, entry) in skills?.Take(MaxSkillNum).Index() ?? [])
        {
            var skill = new SkillUnit();
            skill.ReadDataFromJson(entry);
            // Stored only once read, so an entry that throws leaves its slot as it was.
            _skillUnit[slot] = skill;
        }
    }

    /// <summary>Rewrites the package slots that the entries name.</summary>
    public void FlushPackageItems(JsonData entries)
    {
        foreach (var entry in entries)
        {
            // Only slots 0 to 5 exist; an entry for another slot is skipped.
            if (entry.Int("slotId") is var slot and >= 0 and < MaxItemUseNum)
            {
                packageItemsRounds[slot] = entry.Int("useRound");
                // A count of zero empties the slot, though its round is still stored.
                packageItems[slot] = entry.Int("num") == 0 ? null : ReadItem(entry);
            }
        }
    }

    static Item ReadItem(JsonData entry)
    {
        var item = new Item();
        item.ReadFromStream(entry);
        return item;
    }

    void Read(JsonData record)
    {
        StarsUnit.stars = record.Int("stars");
        StarsUnit.exp = record.Int("starexp");
        PointLength = record.Int("pointLength");
        // Set directly, since SetUnitState would send the death notice for a dead unit.
        _state = (eUnitState)record.Int("state");
        _id = record.Int("id");
        _side = record.Int("side");
        _orient = (eOrientations)record.Int("orient");
        _origMaxBlood = record.Int("origmaxBlood");
        _blood = record.Int("blood");
        _origAttacknum = record.Int("origattacknum");
        _origDeffuse = record.Int("origdeffuse");
        _tempBuffAttack = record.Int("tempBuffAttack");
        _tempBuffDeffuse = record.Int("tempBuffDeffuse");
        _avater = record.Text("avater");
        _meshclass = record.Text("meshclass");
        _isCanMove = record.Bool("canMove");
        _pos = MapPosition.FromJson(record.Required("pos"));

        if (BattleEntity.Create((eBattleType)record.Int("battleType")) is not { } entity)
        {
            // With an unknown kind the unit keeps its former entity and skills, but the values
            // above are already replaced.
            return;
        }

        entity.ReadDataFromJson(record.Required("battleEntity"));
        // The entity needs its unit before SetAttackRang can ask for the cell.
        entity.SetUnit(this);
        SetEntity(entity);
        if (entity.IsHaveSkill())
        {
            SetSkillUnit(record["skillUnits"]);
        }
    }
}
