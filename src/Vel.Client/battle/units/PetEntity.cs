/*
 * Answers a battle's questions about one pet from three sources: values handed in through
 * SetBattleData, the pet's data row together with Level, and the list of worn equipment.
 * ReadDataFromJson fills the skills, the level, the row and the equipment, and GetJson writes them
 * back. Attack, defence and maximum blood are not in that record, so they stay 0 until
 * SetBattleData is called.
 */
namespace Vel.Data;

/// <summary>A hero or monster: it has skills and equipment, and moves in eight directions.</summary>
public sealed class PetEntity() : BattleEntity(eBattleType.Pet)
{
    static readonly (int X, int Y)[] MoveDirections = [(0, 1), (-1, -1), (0, -1), (1, -1), (-1, 0), (-1, 1), (1, 0), (1, 1)];

    /// <summary>
    /// Filled by ReadDataFromJson and summed anew for each equipment bonus, so a change here shows
    /// at once.
    /// </summary>
    public readonly List<EquipBattleInfoData> dataList = [];
    public PetData pdata = new();
    public int Level;
    string[] _skills = ["", "", "", ""];
    int _attack;
    int _deffuse;
    int _max_blood;

    public override PetData GetData() => pdata;

    public override string GetMeshName() => pdata.name;

    public override string GetAvater() => _avater;

    public override string GetIcon() => _icon;

    public override bool IsHaveSkill() => true;

    public override string GetSkill0() => _skills[0];

    public override string GetSkill1() => _skills[1];

    public override string GetSkill2() => _skills[2];

    public override string GetSkill3() => _skills[3];

    public void SetSkill(string skill0, string skill1, string skill2, string skill3) =>
        _skills = [skill0, skill1, skill2, skill3];

    public void SetBattleData(int attack, int deffuse, int maxBlood) =>
        (_attack, _deffuse, _max_blood) = (attack, deffuse, maxBlood);

    public override int GetAttack() => _attack;

    public override int GetDeffuse() => _deffuse;

    public override int GetMaxblood() => _max_blood;

    public override int GetEquipAttack() => EquipBonus(EquipType.Attack);

    public override int GetEquipDeffuse() => EquipBonus(EquipType.Deffuse);

    /// <summary>
    /// Worked out from the row and the level at each call, so both must be loaded before the result
    /// means anything.
    /// </summary>
    public override int GetLevelAttack() => BattleDataCountUntil.GetPetAttackOnLevel(pdata, Level);

    public override int GetLevelDeffuse() => BattleDataCountUntil.GetPetDeffuseOnLevel(pdata, Level);

    public override JsonData GetJson()
    {
        var record = new JsonData
        {
            ["skill0"] = _skills[0],
            ["skill1"] = _skills[1],
            ["skill2"] = _skills[2],
            ["skill3"] = _skills[3],
            ["level"] = Level,
            ["petIndex"] = pdata.index,
        };
        // The key is left out altogether when nothing is worn.
        if (dataList.Count > 0)
        {
            record["equips"] = JsonData.Array(
                dataList.Select(equip => new JsonData { ["EquipIndex"] = equip.index, ["EquipLevel"] = equip.level }));
        }

        return record;
    }

    public override void ReadDataFromJson(JsonData data)
    {
        SetSkill(data.Text("skill0"), data.Text("skill1"), data.Text("skill2"), data.Text("skill3"));
        Level = data.Int("level");
        var index = data.Text("petIndex");
        // An unknown pet ends the reading, because the name, looks and level values all hang on
        // this row. The skills and the level have already been overwritten by then.
        pdata = PetDataMgr.It.GetItem(index) ?? throw new FormatException($"A unit is the unknown pet \"{index}\".");
        _avater = pdata.avatar;
        _icon = pdata.icon;

        foreach (var equip in data.Items("equips"))
        {
            // Unlike an unknown pet, equipment without a row is skipped and the rest is still
            // read. Its type and base value come from the row, and only the level from the record.
            if (EquipInfoDataMgr.It.GetItem(equip.Text("EquipIndex")) is { } row)
            {
                dataList.Add(new(row.index, row.equipAddProperty, equip.Int("EquipLevel"), row.equipAddPropertyValue));
            }
        }
    }

    public override void SetCanMovePoint(List<MapPosition> points, int pointLength) =>
        AddRays(points, GetUnit().GetPos(), MoveDirections, pointLength);

    /// <summary>
    /// Pieces of one type add up: two Attack pieces with values 5 and 7 give 12, and no matching
    /// piece gives 0.
    /// </summary>
    int EquipBonus(EquipType type) => dataList.Where(equip => equip.type == type).Sum(equip => equip.value);
}
