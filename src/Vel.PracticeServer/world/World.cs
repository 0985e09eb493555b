using System.Collections.Concurrent;

namespace Vel.PracticeServer;

/// <summary>The world's tables, each read when it is first asked for.</summary>
public sealed class World(string folder)
{
    readonly ConcurrentDictionary<(Type Row, string? Name), object> _tables = new();

    /// <summary>Holds <c>tables/</c> and <c>maps/</c>.</summary>
    public string Folder => folder;

    public Table<HeroRow> Heroes => Table<HeroRow>();
    public Table<SkillRow> Skills => Table<SkillRow>();
    public Table<ItemRow> Items => Table<ItemRow>();
    public Table<GearRow> Gear => Table<GearRow>();
    public Table<RankRow> Ranks => Table<RankRow>();
    public Table<DailyTaskRow> DailyTasks => Table<DailyTaskRow>();

    public int MaxEnergy => Global("MaxEnergy");
    public TimeSpan EnergyPeriod => TimeSpan.FromSeconds(Global("EnergyRecoverTimer"));

    /// <summary>Any table: a feature declares its row record, with a <see cref="TableAttribute"/>, beside its rules.</summary>
    /// <param name="name">Another file than the attribute's, with the same columns.</param>
    public Table<TRow> Table<TRow>(string? name = null)
        where TRow : class =>
        (Table<TRow>)_tables.GetOrAdd((typeof(TRow), name), key => new Table<TRow>(Path.Combine(folder, "tables"), key.Name));

    public int Global(string name) => Table<GlobalRow>().Get(name).IValue;

    public SoldierRow Soldier(UnitKind kind) => kind switch
    {
        UnitKind.Infantry => Table<InfantryRow>().Get("Soild001"),
        UnitKind.Gunner => Table<GunnerRow>().Get("gun001"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>The text of a language key, for what the client shows as it comes.</summary>
    public string Text(string key, Language language) => Table<TextRow>().Get(key).In(language);

    /// <summary>A name as a player reads it in a language: the world's own characters are named by a language key, players as they
    /// typed it.</summary>
    public string Name(string name, Language language) => Table<TextRow>().Find(name)?.In(language) ?? name;
}
