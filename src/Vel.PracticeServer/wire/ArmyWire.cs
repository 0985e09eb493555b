/*
 * Builds the JSON for an account's heroes, its infantry and gunners, the training queue and the
 * battle formation. The methods that take an account need only its stored state; those that take a
 * player join that state with the soldier rows of the player's world and, for upkeep, with the
 * player's clock. They change nothing and build new nodes on each call. The keys are the client's
 * own, so a spelling such as "extralSkill" or "deffuse" has to stay.
 */
namespace Vel.PracticeServer;

/// <summary>Heroes, soldiers, training and the formation as the client reads them.</summary>
public static class ArmyWire
{
    /// <summary>
    /// Sent for the gunners whatever their soldier row holds, unlike attack, defence and power,
    /// which come from that row.
    /// </summary>
    public const int GunnerRange = 3;
    /// <summary>
    /// Fills the one of "petId" and "battlePetIndex" that does not apply: a hero's place has
    /// "battlePetIndex" "0", and a place without a hero index has "petId" "0".
    /// </summary>
    const string NotThisKind = "0";

    /// <summary>"myPetGroup". The fallen stay out, because the client appends a revived hero unchecked.</summary>
    public static JsonArray HeroList(this Account account) => account.LivingHeroes.ToJsonArray(ToWire);

    public static JsonObject ToWire(this Hero hero)
    {
        var json = new JsonObject
        {
            ["Index"] = hero.Index,
            ["petLevel"] = hero.Level,
            ["petExp"] = hero.Exp,
            ["extralSkill"] = Wire.NoSkill,
        };
        for (int slot = 0; slot < Hero.Slots; slot++)
        {
            // A hero may have fewer skills than slots: with one skill, slot 0 carries its index
            // and level, and the later slots carry NoSkill and level 0, so no key is left out.
            var skill = hero.Skills.ElementAtOrDefault(slot);
            json[$"petSkill{slot}"] = skill?.Index ?? Wire.NoSkill;
            json[$"skillLevel{slot}"] = skill?.Level ?? 0;
            // Gear is indexed directly, so unlike the skills it must have an entry for every slot,
            // null where nothing is worn.
            json[$"equip{slot}"] = hero.Gear[slot] ?? Wire.Nobody;
        }

        return json;
    }

    /// <summary>"commondogface".</summary>
    public static JsonObject InfantryInfo(this Player player)
    {
        // While no upkeep runs, the start time sent is the present moment, so only
        // "commonGPIsStart" tells whether the timer counts.
        var (row, troop) = (player.World.Soldier(UnitKind.Infantry), player.Account.Infantry);
        return new JsonObject
        {
            ["commonPetName"] = row.Name,
            ["commonPetAttacker"] = row.Attack,
            ["commonPetIndex"] = row.Id,
            ["commonPetNum"] = troop.Count,
            ["commonPetFighter"] = row.Power,
            ["commonGPStartTimer"] = Wire.Text(troop.UpkeepSince ?? player.Now),
            ["commonGPIsStart"] = troop.UpkeepSince is not null,
        };
    }

    /// <summary>"longrangesoldier".</summary>
    public static JsonObject GunnerInfo(this Player player)
    {
        var (row, troop) = (player.World.Soldier(UnitKind.Gunner), player.Account.Gunners);
        return new JsonObject
        {
            ["longRangeName"] = row.Name,
            ["longRangeIndex"] = row.Id,
            ["longRangeNum"] = troop.Count,
            ["attackRangeLength"] = GunnerRange,
            ["attacker"] = row.Attack,
            ["deffuse"] = row.Defence,
            ["fighter"] = row.Power,
            ["GPStartTimer"] = Wire.Text(troop.UpkeepSince ?? player.Now),
            ["isGPStart"] = troop.UpkeepSince is not null,
        };
    }

    /// <summary>
    /// Each queue entry goes out as one unit, never summed by kind. "type" is the distance from
    /// Infantry, so infantry is 0 and the next enum value 1; renumbering UnitKind would change what
    /// is sent.
    /// </summary>
    public static JsonObject TrainInfo(this Account account) => new()
    {
        ["StartTime"] = Wire.Text(account.Training.Since),
        ["data"] = account.Training.Queue.ToJsonArray(kind => new JsonObject { ["num"] = 1, ["type"] = kind - UnitKind.Infantry }),
    };

    /// <summary>"BattlePetGroup".</summary>
    public static JsonArray FormationList(this Player player) => player.Account.Formation.ToJsonArray(place => new JsonObject
    {
        ["petId"] = place.HeroIndex ?? NotThisKind,
        ["battlePetIndex"] = place.Kind == UnitKind.Hero ? NotThisKind : player.World.Soldier(place.Kind).Id,
        ["battleType"] = (int)place.Kind,
        ["x"] = place.X,
        ["y"] = place.Y,
    });
}
