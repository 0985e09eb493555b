/*
 * Applies the server's changes to single units: whole records, buffs, states, properties and blood
 * numbers. Each handler looks the unit up with Find, changes the unit object in place, and then
 * refreshes its view where the change shows. The unit's figure on the map is looked up separately
 * through FindAlive and may be missing, in which case the data is still updated. The last handlers
 * serve local events and differ in whether the id or the side comes first.
 */
namespace Vel.Battle;

public abstract partial class BaseFigtherEvent
{
    const float HurtNumberRise = 100;

    /// <summary>Reads a record into the unit that it names. Buffs are kept by the object, so it is never replaced.</summary>
    void ReadUnit(JsonData record)
    {
        if (Find(record.Unit()) is { } unit)
        {
            unit.ReadDataFromJson(record);
            View.SetPetAttackPropertyView(unit);
        }
    }

    void OnBuffAdded(JsonData data)
    {
        var (key, buff, rounds) = (data.Unit(), (BuffType)data.Int("BuffType"), data.Int("time"));
        if (Find(key) is { } unit)
        {
            // The buff is recorded before the figure is touched, so it counts even when the unit
            // has no figure to show an effect on.
            BuffsOf(unit).AddBuffType(unit, buff, rounds);
            var alive = FindAlive(key);
            alive?.AddBuffEffect(buff);
            alive?.AddBuffSetAnim(buff);
        }
    }

    void OnBuffRemoved(JsonData data)
    {
        var (key, buff) = (data.Unit(), (BuffType)data.Int("BuffType"));
        if (Find(key) is { } unit)
        {
            BuffsOf(unit).RemoveBuffType(unit, buff);
            var alive = FindAlive(key);
            alive?.RemoveBuffEffect(buff);
            alive?.RemoveBuffSetAnim(buff);
        }
    }

    void OnUnitState(JsonData data)
    {
        if (Find(data.Unit()) is { } unit)
        {
            unit.SetUnitState((eUnitState)data.Int("unitState"));
            View.SetPetAttackPropertyView(unit);
        }
    }

    void OnUnitProperty(JsonData data)
    {
        // This message names its unit under "roleId", so the default key would not find it.
        if (Find(data.Unit(idKey: "roleId")) is { } unit)
        {
            ApplyProperty(unit, data);
            View.SetPetAttackPropertyView(unit);
        }
    }

    /// <summary>
    /// Picks the field by name and reads its numbers from "value". A name not listed here, or a
    /// list too short for its pattern, changes nothing.
    /// </summary>
    void ApplyProperty(BaseUnit unit, JsonData data)
    {
        switch (data.Text("property"))
        {
            case "blood":
                unit.SetBlood(data.Numbers("value", 1)[0]);
                break;
            // The value [3, 5] puts the unit's position at x 3, y 5; further numbers are ignored.
            case "pos" when data.Numbers("value", 2) is [var x, var y, ..]:
                unit.SetPos(new MapPosition(x, y));
                break;
            case "PointLength":
                unit.SetPointLength(data.Numbers("value", 1)[0]);
                break;
            case "buffRounds" when data.Numbers("value", 2) is [var buff, var rounds, ..]:
                BuffsOf(unit).SetUnitBuffRound(unit, (BuffType)buff, rounds);
                break;
            case "skillRounds":
                // Clears the unit's skill rounds as a whole; "value" is not read.
                unit.ClearSkillRounds();
                break;
            // One message carries three results in the order stars, experience, blood: [2, 10, 50]
            // gives 2 stars, 10 experience and 50 blood.
            case "StatrsInfo" when data.Numbers("value", 3) is [var stars, var exp, var blood, ..]:
                (unit.GetStarsUnit().stars, unit.GetStarsUnit().exp) = (stars, exp);
                unit.SetBlood(blood);
                break;
            case "skillSlots" when data.Numbers("value", 2) is [var slot, var attack, ..] && unit.GetSkillUnit(slot) is { } skill:
                skill.attack = attack;
                break;
            case "itemUseRounds":
                SetItemRounds(unit, data.Numbers("value", 1));
                break;
        }
    }

    static void SetItemRounds(BaseUnit unit, int[] rounds)
    {
        var slots = unit.GetPackageItemUseRounds();
        // Copies the length that both arrays share. With 3 slots and 2 received rounds, the third
        // slot keeps its old count.
        for (var slot = 0; slot < Math.Min(slots.Length, rounds.Length); slot++)
        {
            slots[slot] = rounds[slot];
        }
    }

    /// <summary>
    /// Shows the flying number and leaves the unit's blood as it is; the new value is set through
    /// ApplyProperty or a whole record.
    /// </summary>
    void OnBloodChanged(JsonData data)
    {
        var (key, change, amount) = (data.Unit(), (BloodChange)data.Int("state"), data.Int("blood"));
        if (Find(key) is not { } unit || !Enum.IsDefined(change))
        {
            return;
        }

        var start = BattleSites.Map.FindPos(unit.GetPos());
        // The sign follows the side from which the player sees the map: from a start at y 0 the
        // number flies to 100 for side 0, and to -100 otherwise.
        var end = start + new Vector3(0, IsLeftOrRight() ? HurtNumberRise : -HurtNumberRise, 0);
        // An amount of 25 reads "-25" for Damage and "+25" for any other defined change.
        var text = (change == BloodChange.Damage ? "-" : "+") + amount.ToString(CultureInfo.InvariantCulture);
        View.hurtflyManager.AddHurt(View.FindSideRoot(key.Side), start, end, text, IsSelfSide(key.Side), IsLeftOrRight(), change);
    }

    void SetBaseUnitAnimState(HEvent e) => FindAlive(UnitKey.IdFirst(e))?.PlayAnim(e.Arg<AnimState>(2));

    void SetBaseUnitIsClickState(HEvent e) => FindAlive(UnitKey.IdFirst(e))?.SetClickState(e.Arg<bool>(2));

    void SwitchPetMoveState(HEvent e)
    {
        var (side, id) = UnitKey.SideFirst(e);
        Logic.SetPetMoveState(side, id, e.Arg<bool>(2));
    }

    void OnMergeBaseUnitValue(HEvent e)
    {
        foreach (var values in e.Arg<IEnumerable<BaseUnit>>(0))
        {
            if (Find(new UnitKey(values.GetSide(), values.GetId())) is { } unit)
            {
                // The values are merged into the battle's own object, which keeps its identity for
                // everyone who holds it.
                unit.merge(values);
                View.SetPetAttackPropertyView(unit);
            }
        }
    }
}
