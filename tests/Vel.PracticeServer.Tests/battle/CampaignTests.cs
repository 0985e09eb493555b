/*
 * Plays whole battles without sockets, on the real world's tables, to check that the first two
 * chapters can be won by modest armies and that an enemy turn does not take too long to watch.
 * PlayOut runs a battle to its end, with side 0 played by the function it is given and side 1 by
 * Tactician. In chapter one the same account goes through the levels in order, and Prepare spends
 * what the earlier ones brought in, so the levels depend on each other. FirstThatComes stands for
 * a player who does not think, and the tests of the copies use it too.
 */
using Xunit.Abstractions;

namespace Vel.PracticeServer.Tests;

public class CampaignTests(ITestOutputHelper output)
{
    /// <summary>Two starting heroes and two soldiers, who get nothing but the levels' own berries and one skill each.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ChapterOneIsWonWithItsOwnRewardsInBattlesOfAFewTurns(bool isThoughtful)
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        hazel.Edit(player =>
        {
            player.Account.Heroes = [new Hero("pet001"), new Hero("pet005")];
            player.Account.Formation =
            [
                new Placement(UnitKind.Hero, 4, 2, "pet001"),
                new Placement(UnitKind.Hero, 3, 3, "pet005"),
                new Placement(UnitKind.Infantry, 4, 1),
                new Placement(UnitKind.Gunner, 2, 2),
            ];
        });

        foreach (var level in server.World.Table<LevelRow>().Where(level => level.Chapter == "level001"))
        {
            hazel.Edit(player =>
            {
                Prepare(player);
                // Admission comes before the session is made, as it would for a player who enters
                // the level, and a refusal here fails the test.
                Assert.True(QuestSession.TryAdmit(player));
                var quest = LevelChannel.QuestOf(player.World, level);
                var battle = new QuestSession(player, quest).Battle;
                var (rounds, seconds) = PlayOut(battle, isThoughtful ? Tactician.Choose : FirstThatComes);
                var army = battle.Armies[0];
                output.WriteLine($"{level.Id}: winner {battle.Winner}, {rounds} turns, {seconds:0} s, heroes at level "
                    + $"{army.Units[0].Level}, health left {string.Join(' ', army.Units.Select(unit => unit.Blood))}");

                Assert.Equal(0, battle.Winner);
                // A careless player may take two turns more than a thoughtful one, and a win in a
                // single turn would be too easy.
                Assert.InRange(rounds, 2, isThoughtful ? 10 : 12);
                // Puts the outcome on the account: the losses, the step to the next stage, then
                // the prize. Without these the next level would be fought with the army and the
                // purse of the first.
                player.CountLosses(army, hasWon: true);
                quest.Advance(player);
                player.Win(battle, 0, quest.Prize);
            });
        }

        // The last level of chapter one has to open the first stage of chapter two.
        Assert.Equal((2, 1), (hazel.Account.Chapter, hazel.Account.Stage));
    }

    /// <summary>The third rank's army: four common heroes without equipment, and four soldiers.</summary>
    [Fact]
    public void ChapterTwoIsWonByAnArmyOfTheThirdRank()
    {
        var world = Field.World;
        foreach (var (place, level) in world.Table<LevelRow>().Where(level => level.Chapter == "level002").Index())
        {
            var account = new Account();
            foreach (var (row, hero) in ((string[])["pet001", "pet002", "pet005", "pet006"]).Select(world.Heroes.Get).Index())
            {
                // The heroes grow slowly through the chapter. The division is between integers, so
                // places 0 to 5 give the levels 10, 10, 11, 12, 12 and 13.
                account.Heroes.Add(new Hero(hero.Index) { Level = 10 + place * 2 / 3, Skills = [new LearntSkill(hero.StartSkill, 1)] });
                account.Formation.Add(new Placement(UnitKind.Hero, 4, row, hero.Index));
                account.Formation.Add(new Placement(row % 2 == 0 ? UnitKind.Infantry : UnitKind.Gunner, 3, row));
            }

            var quest = LevelChannel.QuestOf(world, level);
            var army = new Army(new Purse(), Muster.Formation(world, account, quest.Board, 0));
            // The fixed seed makes a failure repeatable, and the empty purse means that the army
            // has no gold to spend in battle.
            var battle = new Battle(world, quest.Board, new Random(1), army, new Army(null, quest.Waves));
            var (rounds, _) = PlayOut(battle, Tactician.Choose);
            output.WriteLine($"{level.Id}: winner {battle.Winner}, {rounds} turns, {army.Living.Count()} left");

            Assert.Equal(0, battle.Winner);
        }
    }

    [Fact]
    public void FiveEnemiesWalkAndStrikeInUnderTenSeconds()
    {
        List<Unit> heroes = [.. Enumerable.Range(1, 5).Select(y => Field.Hero(4, y))];
        List<Unit> enemies = [.. Enumerable.Range(1, 5).Select(y => Field.Hero(7, y))];
        var battle = new Battle(Field.World, Field.Yard, new Random(1), new Army(new Purse(), heroes), new Army(null, enemies));
        // The hero in the middle row gets 200 health against the 500 of the others, which makes it
        // the weak one that the enemies should choose.
        heroes[2].Blood = 200;

        // Ending side 0's turn has a playback of its own, which counts towards the total; the
        // banner in it is taken off again before the comparison.
        double seconds = battle.Give(new Order.EndTurn()).Length;
        while (battle.Side == 1)
        {
            seconds += battle.Give(Tactician.Choose(battle)).Length;
        }

        Assert.InRange(seconds - Playback.Banner, 5, 10);
        Assert.False(heroes[2].IsAlive, "They pick on the weak.");
    }

    internal static (int Rounds, double Seconds) PlayOut(Battle battle, Func<Battle, Order> play)
    {
        // Rounds counts the turns in which side 0 acts, not its orders. If it gives three orders
        // while Turn is 5, the first adds 1 and the others nothing, because turn is 5 by then. The
        // loop has no limit of its own and relies on the battle to name a winner.
        var (rounds, seconds, turn) = (0, 0.0, 0);
        while (battle.Winner is null)
        {
            rounds += battle.Side == 0 && battle.Turn != turn ? 1 : 0;
            turn = battle.Turn;
            seconds += battle.Give(battle.Side == 0 ? play(battle) : Tactician.Choose(battle)).Length;
        }

        return (rounds, seconds);
    }

    /// <summary>Plays much as the client's automatic play does: the first unit, the first target, and no potions.</summary>
    internal static Order FirstThatComes(Battle battle)
    {
        // A cast or a move already begun has to be finished by the same unit, so these come before
        // the first unit that can still act. First throws if there is none, so this may be called
        // only while side 0 has something to do.
        var unit = battle.Aiming?.Caster ?? battle.Mover ?? battle.Armies[0].Units.First(unit => unit.CanAct);
        var casting = unit.Skills.SelectMany(skill => battle.CastingsOf(unit, skill, unit.Cell)).FirstOrDefault();
        var target = battle.TargetsOf(unit, unit.Cell).FirstOrDefault();
        // Cells from which something can be struck sort first with 0, the others by their distance
        // to the nearest enemy. With no target in reach anywhere, the unit thus walks towards the
        // closest one.
        var moves = battle.MovesOf(unit).OrderBy(cell =>
            battle.TargetsOf(unit, cell).Any() ? 0 : battle.EnemiesOf(unit).Min(enemy => enemy.Cell.SquareTo(cell)));
        // The order of the cases matters: a walk must arrive and a cast must be aimed before
        // anything else is given. A unit moves only while there is no Mover, so one that has
        // walked and still finds no target gives up instead of walking on without end.
        return battle.IsWalking ? new Order.Arrive(unit.Id)
            : battle.Aiming is not null ? new Order.Aim(casting!.Touched[0].Id)
            : casting is not null ? new Order.Cast(unit.Id, 0)
            : target is not null ? new Order.Attack(unit.Id, target.Id)
            : battle.Mover is null && moves.Any() ? new Order.Move(unit.Id, moves.First())
            : new Order.GiveUp(unit.Id);
    }

    static void Prepare(Player player)
    {
        var (account, levels) = (player.Account, player.World.Table<GrowthRow>());
        foreach (var hero in account.Heroes.Where(hero => hero.Skills.Count == 0))
        {
            var skill = player.World.Skills.Get(player.World.Heroes.Get(hero.Index).StartSkill);
            // The skill is learnt only if the gold could be taken; otherwise the hero stays
            // without one and tries again before the next level.
            if (player.TryCharge(Reward.Gold(skill.Prices[0])))
            {
                hero.Skills.Add(new LearntSkill(skill.Index, 1));
            }
        }

        foreach (var food in player.World.Items.Where(item => item.IsHeroFood))
        {
            // Each successful charge takes one piece of food from the account, so the loop ends
            // when that kind is used up.
            while (player.TryCharge(Reward.Item(food.Index)))
            {
                // Feeding the hero with the lowest level, then the least experience, keeps the two
                // about equal.
                var hero = account.Heroes.MinBy(hero => (hero.Level, hero.Exp))!;
                hero.Exp += food.HeroExp;
                // The pattern with var matches whatever it is given and serves to name the next
                // level's row. One meal may lift a hero several levels: with 130 experience and a
                // need of 100, it rises and keeps 30 for the next. Experience stays unspent while
                // the account's own level is too low.
                while (levels.Get(hero.Level + 1) is var next && hero.Exp >= next.NeedExp && account.Level >= next.NeedLeaderLevel)
                {
                    (hero.Exp, hero.Level) = (hero.Exp - next.NeedExp, hero.Level + 1);
                }
            }
        }
    }

    [Table("petLevelUp")]
    sealed record GrowthRow(int Level, int NeedExp, int NeedLeaderLevel);
}
