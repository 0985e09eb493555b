/*
 * Builds the units that a battle starts with. Formation turns an account's placements into units
 * on cells that the board gives for their side, while Waves reads table rows and takes cells and
 * health from them. Waves is lazy: each pass over its result makes new units, so a caller that
 * changes them must first keep them in a list. Units leave here without an Id and with Blood at 0,
 * and so do not count as alive until their health is filled.
 */
namespace Vel.PracticeServer;

/// <summary>Makes the units of a battle, from a player's formation or a table's wave.</summary>
static class Muster
{
    /// <summary>
    /// Stands in a wave's skill or drop column for having none, and is tested before the lookup so
    /// that it is never sought as an id.
    /// </summary>
    const string None = "0";

    /// <summary>An account's formation, heroes first, since unit 0 speaks in the dialogues.</summary>
    public static List<Unit> Formation(World world, Account account, Board board, int side) =>
    [
        .. account.Formation.OrderBy(place => place.Kind).Select(place => place.Kind == UnitKind.Hero
            ? Hero(world, account, account.FindHero(place.HeroIndex!)!, board.StartOf(side, place.X, place.Y))
            : Soldier(world, place.Kind, board.StartOf(side, place.X, place.Y), world.Soldier(place.Kind).BaseBlood)),
    ];

    /// <param name="table">The mode's table of waves; all have the same columns.</param>
    public static IEnumerable<List<Unit>> Waves(World world, string table, IEnumerable<string> ids) =>
        ids.Select(world.Table<WaveRow>(table).Get).Select(wave => (List<Unit>)
        [
            .. wave.Monsters.Select((_, place) => Monster(world, wave, place)),
            .. wave.InfantryCells.Zip(wave.InfantryBlood, (cell, blood) => Soldier(world, UnitKind.Infantry, cell, blood)),
            .. wave.GunnerCells.Zip(wave.GunnerBlood, (cell, blood) => Soldier(world, UnitKind.Gunner, cell, blood)),
        ]);

    /// <summary>
    /// No gear gives 0. Unit calls this for attack and defence whenever they are read, but health
    /// is added only once, in Hero.
    /// </summary>
    public static int GearBonus(World world, List<GearPiece> gear, GearStat stat) =>
        gear.Select(piece => world.Gear.Get(piece.Index)).Where(row => row.Stat == stat).Sum(row => row.Value);

    /// <summary>
    /// Growth is added after the quality's product is cut to a whole number: 90 attack at quality 2
    /// with a growth of 10 is 116 + 20 = 136 at level 3.
    /// </summary>
    static Unit Hero(World world, Account account, Hero hero, Cell cell)
    {
        var row = world.Heroes.Get(hero.Index);
        // Pieces that the account does not find are dropped here, so the later lookups meet no
        // null.
        var gear = hero.Gear.Select(account.FindGear).OfType<GearPiece>().ToList();
        // BaseAttack and BaseDefence leave gear out because Unit adds it to them; adding it here
        // too would count it twice.
        return new Unit(world, UnitKind.Hero, row)
        {
            Cell = cell,
            Level = hero.Level,
            BaseAttack = AtLevel(row, row.Attack, row.AttackGrow, hero.Level),
            BaseDefence = AtLevel(row, row.Defence, row.DefenceGrow, hero.Level),
            BaseBlood = row.BaseBlood + GearBonus(world, gear, GearStat.Blood),
            Gear = gear,
            Skills =
            [
                .. hero.Skills.Select(skill => new SkillSlot(world.Skills.Get(skill.Index), skill.Level)).OrderByDescending(IsSecondWind),
            ],
        };
    }

    // Automatic play weighs only the last ready slot, and a second wind is never cast: there, it would hold back the other skill.
    static bool IsSecondWind(SkillSlot skill) => skill.Type == SkillType.Relive;

    /// <summary>
    /// The wave's columns run in parallel, so one place picks a monster's id, cell, level, stars,
    /// health, skill and drop, and each column needs an entry there. Health comes straight from the
    /// wave, while attack and defence grow from the hero's row.
    /// </summary>
    static Unit Monster(World world, WaveRow wave, int place)
    {
        var row = world.Heroes.Get(wave.Monsters[place]);
        int level = wave.Levels[place];
        return new Unit(world, UnitKind.Hero, row)
        {
            Cell = wave.Cells[place],
            Level = level,
            Stars = wave.Stars[place],
            BaseAttack = AtLevel(row, row.Attack, row.AttackGrow, level),
            BaseDefence = AtLevel(row, row.Defence, row.DefenceGrow, level),
            BaseBlood = wave.Blood[place],
            Skills = wave.Skills[place] == None
                ? []
                : [new SkillSlot(world.Skills.Get(wave.Skills[place]), wave.SkillLevels[place]) { Wait = wave.SkillWaits[place] }],
            Drop = wave.Drops[place] == None ? null : world.Items.Get(wave.Drops[place]),
            Bounty = row.StarExpWorth / 2,
        };
    }

    /// <summary>
    /// The caller chooses the health: the soldier row's own for a formation, the wave's for a wave.
    /// Level and quality play no part.
    /// </summary>
    static Unit Soldier(World world, UnitKind kind, Cell cell, int blood)
    {
        var row = world.Soldier(kind);
        return new Unit(world, kind, row) { Cell = cell, BaseAttack = row.Attack, BaseDefence = row.Defence, BaseBlood = blood };
    }

    // In single precision, as the hero screens compute it: 90 at quality 2 is 116.
    static int AtLevel(HeroRow row, int value, int growth, int level) =>
        (int)(value * row.Quality switch { 2 => 1.3f, 3 => 1.6f, _ => 1f }) + growth * (level - 1);
}
