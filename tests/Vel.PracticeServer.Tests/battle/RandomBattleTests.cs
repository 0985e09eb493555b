/*
 * Plays a thousand seeded battles of sensible and random orders and checks after each order that
 * both clients' pictures still match the battle. Fight builds two armies, applies orders until
 * there is a winner, and feeds each playback to two Screen objects, which know only what the
 * frames tell them. Note collects the kinds of frame, skill and buff that occur in _seen, which
 * the parallel fights share. When the fights are over, the test demands that every listed kind has
 * occurred at least once.
 */
using System.Collections.Concurrent;

namespace Vel.PracticeServer.Tests;

public class RandomBattleTests
{
    /// <summary>
    /// TurnLimit bounds the turns but not the orders within one, so this makes a battle that stops
    /// advancing fail instead of hang.
    /// </summary>
    const int MostOrders = 5000;

    static readonly World World = Field.World;
    static readonly List<LevelRow> Levels = [.. World.Table<LevelRow>()];
    static readonly List<SkillRow> Skills = [.. World.Skills.Where(skill => skill.Family != Family.None)];

    /// <summary>
    /// Used as a set that several threads fill at once; the values mean nothing.
    /// </summary>
    readonly ConcurrentDictionary<string, bool> _seen = new();

    [Fact]
    public void AThousandBattlesOfLegalAndIllegalOrdersEndWithBothScreensInStep()
    {
        Parallel.For(0, 1000, new ParallelOptions { MaxDegreeOfParallelism = 4 }, seed =>
        {
            try
            {
                Fight(new Random(seed));
            }
            catch (Exception failure)
            {
                // Parallel.For gathers failures from several threads, so the message names the
                // seed with which a fight can be run again alone.
                throw new InvalidOperationException($"Seed {seed}", failure);
            }
        });

        // The second argument of Range is a count, not an end: these are 2 to 11 and 36 to 48.
        int[] ruleFrames = [.. Enumerable.Range(2, 10), 13, 14, 15, 17, 23, 24, 25, 27, .. Enumerable.Range(36, 13), 52, 58, 59, 60, 61];
        string[] everything =
        [
            .. ruleFrames.Select(type => $"frame {(FrameType)type}"),
            .. Enum.GetValues<SkillType>().Select(skill => $"skill {skill}"),
            .. Enum.GetValues<BuffKind>().Select(buff => $"buff {buff}"),
        ];
        // A failure lists the kinds that never occurred. Changing the order weights, the armies or
        // the number of fights can make a rare kind drop out.
        Assert.Empty(everything.Except(_seen.Keys));
    }

    /// <summary>
    /// Walks the choices twice, once to count and once to fetch, so they must come in the same
    /// order both times. An empty sequence throws.
    /// </summary>
    static T Pick<T>(Random chance, IEnumerable<T> choices) => choices.ElementAt(chance.Next(choices.Count()));

    /// <summary>
    /// Fills an account with one to three heroes and one soldier and musters it as a player's army.
    /// Cells are drawn independently and may coincide, yet Fight demands that living units stand
    /// apart, so Muster has to settle such clashes.
    /// </summary>
    static Army RandomArmy(Random chance, Board board, int side)
    {
        var account = new Account();
        foreach (var row in World.Heroes.Shuffled(chance).Take(chance.Next(1, 4)))
        {
            var skills = Skills.Shuffled(chance).Take(2)
                .Select(skill => new LearntSkill(skill.Index, chance.Next(skill.MaxLevel) + 1));
            account.Heroes.Add(new Hero(row.Index) { Level = chance.Next(5, 20), Skills = [.. skills] });
            account.Formation.Add(new Placement(UnitKind.Hero, chance.Next(5), chance.Next(5), row.Index));
        }

        account.Formation.Add(new Placement(Pick(chance, [UnitKind.Infantry, UnitKind.Gunner]), chance.Next(5), chance.Next(5)));
        var units = Muster.Formation(World, account, board, side);
        units[0].Stars = chance.Next(1, 11);
        // Only items with an index longer than five characters qualify: "IEquip005" does, "II007"
        // does not.
        units[0].Package.Add(Pick(chance, World.Items.Where(item => item.Index.Length > 5)), 1);
        return new Army(new Purse(chance.Next(300)), units);
    }

    static Order RandomOrder(Random chance, Battle battle)
    {
        // Three times in four this is a living unit of the side whose turn it is. Otherwise AnyId
        // draws side -1 to 2 and number -1 to 5, which may name nobody.
        var unit = chance.Next(4) > 0 ? Pick(chance, battle.Armies[battle.Side].Living).Id : AnyId();
        // The goal lies 0 to 3 steps along one way from the unit; an unknown unit gets a cell off
        // the board.
        var cell = battle.Find(unit)?.Cell.Along(Pick(chance, Cell.AllWays), chance.Next(4)) ?? new Cell(-1, 99);
        int slot = chance.Next(-1, 3);
        // The first matching arm wins, so the bounds are running totals out of 30: "< 4" has four
        // chances, "< 5" only the number 4, and EndTurn only 29.
        return chance.Next(30) switch
        {
            < 4 => new Order.Move(unit, cell),
            < 5 => new Order.Move(unit, null),
            < 7 => new Order.Arrive(unit),
            < 9 => new Order.Attack(unit, AnyId()),
            < 13 => new Order.Cast(unit, slot),
            < 15 => new Order.Aim(AnyId()),
            < 16 => new Order.CallOff(),
            < 17 => new Order.GiveUp(unit),
            < 19 => new Order.Buy(unit, $"offer{chance.Next(13):000}"),
            < 23 => new Order.Use(unit, slot),
            < 24 => new Order.Sell(unit, slot),
            < 27 => new Order.Jump(unit, cell),
            < 28 => new Order.TakeGold(chance.Next(4)),
            < 29 => new Order.Select(unit),
            _ => new Order.EndTurn(),
        };

        UnitId AnyId() => new(chance.Next(-1, 3), chance.Next(-1, 6));
    }

    void Fight(Random chance)
    {
        var quest = LevelChannel.QuestOf(World, Pick(chance, Levels));
        var right = chance.Next(2) == 0 ? RandomArmy(chance, quest.Board, 1) : new Army(patron: null, quest.Waves);
        var left = RandomArmy(chance, quest.Board, 0);
        var battle = new Battle(World, quest.Board, chance, left, right, chance.Next(2)) { TurnLimit = 16 };
        Screen[] screens = [new(0, battle), new(1, battle)];
        for (int orders = 0; battle.Winner is null; orders++)
        {
            Assert.True(orders < MostOrders, "The battle does not end.");
            Assert.True(screens[battle.Side].HasControl, "The side whose turn it is has no control.");
            bool isWild = chance.Next(5) < 2;
            var order = isWild ? RandomOrder(chance, battle) : Tactician.Choose(battle);
            // One wild order in eight comes from the side whose turn it is not, which is 2/5 *
            // 1/8, or one order in twenty.
            int side = isWild && chance.Next(8) == 0 ? 1 - battle.Side : battle.Side;
            // A client gives up control with what it sends, except for the orders named here. This
            // must come before Apply, which may change IsWalking and whose frames have to hand
            // control back before the next round checks it.
            screens[side].HasControl &= order is Order.Select or Order.TakeGold || (order is Order.CallOff && battle.IsWalking);

            var playback = battle.Apply(side, order);

            Note(playback);
            foreach (var screen in screens)
            {
                screen.Watch(playback);
                screen.AssertShows(battle);
            }

            var living = battle.Units.Where(unit => unit.IsAlive).ToList();
            // The counts agree only if every living unit is on an open cell and no two share one.
            Assert.Equal(living.Count, living.Select(unit => unit.Cell).Where(battle.Board.IsOpen).Distinct().Count());
            Assert.True(battle.Units.All(unit => unit.Blood >= 0 && unit.Blood <= unit.MaxBlood));
        }
    }

    void Note(Playback playback)
    {
        foreach (var frame in playback.Cues.Select(cue => cue.Frame))
        {
            var type = Field.TypeOf(frame);
            _seen.TryAdd($"frame {type}", true);
            if (type is FrameType.SkillStarted or FrameType.BuffAdded)
            {
                var data = frame["data"]!;
                // Both frame types come through here; the presence of BuffType tells a buff from a
                // skill.
                string name = data["BuffType"] is { } buff
                    ? $"buff {(BuffKind)(int)buff}"
                    : $"skill {(SkillType)(int)data["skillType"]!}";
                _seen.TryAdd(name, true);
            }
        }
    }
}

file static class Shuffling
{
    /// <summary>
    /// Runs only when enumerated and draws new numbers each time, so the result must not go to
    /// Pick, which enumerates twice.
    /// </summary>
    public static IEnumerable<T> Shuffled<T>(this IEnumerable<T> entries, Random chance) => entries.OrderBy(_ => chance.Next());
}
