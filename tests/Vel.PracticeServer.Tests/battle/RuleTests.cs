/*
 * Checks single rules of battle by exact numbers, on small boards where each unit's cell is known.
 * Each test builds units and a battle through the Field helpers, gives orders, and reads either
 * the units or the frames and times in the returned cues. Units start with 500 blood, from which
 * the expected losses are counted. Cast joins the two orders that a skill may need, and EndTurns
 * passes the turn between the sides.
 */
using static Vel.PracticeServer.Tests.Field;

namespace Vel.PracticeServer.Tests;

public class RuleTests
{
    /// <summary>The caster is on (5, 3); the enemies on (6, 3), (7, 3) and (6, 4), and the first is the target.</summary>
    [Theory]
    [InlineData("Thunderbolt", 0, "110 0 110")]
    [InlineData("Axeblow", 0, "170 0 0")]
    [InlineData("FireCommonAttack", 0, "130 0 130")]
    [InlineData("WaterCommonAttack", 0, "120 120 0")]
    [InlineData("LinkBaseUnitAttack", 0, "100 100 100")]
    [InlineData("Duel", 0, "320 0 0")]
    [InlineData("ReleaseVirus", 0, "30 0 30")]
    [InlineData("ReleaseVirus", 9, "90 0 90")]
    public void ASkillTakesItsAmountFromThoseInItsShape(string skill, int turnsLater, string lost)
    {
        var caster = Hero(5, 3, Enum.Parse<SkillType>(skill));
        List<Unit> enemies = [Hero(6, 3), Hero(7, 3), Hero(6, 4)];
        var battle = Between([caster], enemies);

        Cast(battle, caster, enemies[0]);
        // The virus takes 30 at the cast and 60 more over the next nine turns, which makes the 90
        // of the last row.
        battle.EndTurns(turnsLater);

        // Losses stand in the order of the enemies list, so "120 120 0" means that (6, 3) and (7,
        // 3) were hit and (6, 4) was spared.
        Assert.Equal(lost, string.Join(' ', enemies.Select(enemy => 500 - enemy.Blood)));
    }

    [Theory]
    [InlineData("FireCommonAttack")]
    [InlineData("ReleaseVirus")]
    public void ABurstBeforeTheCasterShowsOnTheEnemiesAndTheGroundButNotOnAFriend(string skill)
    {
        var (caster, friend, enemy) = (Hero(5, 3, Enum.Parse<SkillType>(skill)), Hero(6, 3), Hero(6, 4));
        var battle = Between([caster, friend], [enemy, Hero(13, 0)]);

        // No Aim is given: these skills start with the Cast itself, so its own cues hold the
        // SkillStarted frame.
        var start = battle.Give(new Order.Cast(caster.Id, 0)).Cues.Find(cue => TypeOf(cue.Frame) == FrameType.SkillStarted)!.Frame;

        var cells = start["data"]!["poses"]!.AsArray().Select(cell => $"{cell!["x"]},{cell["y"]}");
        // The friend on (6, 3) is left out, while the bare ground on (6, 2) and the enemy on (6,
        // 4) are shown.
        Assert.Equal(["6,2", "6,4"], cells);
        Assert.Equal(500, friend.Blood);
    }

    /// <summary>The end of a cast stops the client's first effect, so it comes only when that effect has faded.</summary>
    [Theory]
    [InlineData("SoulExChange", 2.6)]
    [InlineData("Duel", 6.0)]
    public void ACastEndsWhenItsEffectHasFaded(string skill, double seconds)
    {
        var (caster, enemy) = (Hero(5, 3, Enum.Parse<SkillType>(skill)), Hero(6, 3));
        var battle = Between([caster, Hero(0, 0)], [enemy, Hero(13, 0)]);

        battle.Give(new Order.Cast(caster.Id, 0));
        // These skills wait for a target, so start and end are both found in the cues of the Aim
        // and not in those of the Cast.
        var cues = battle.Give(new Order.Aim(enemy.Id)).Cues;

        double TimeOf(FrameType type) => cues.Find(cue => TypeOf(cue.Frame) == type).At;
        Assert.Equal(seconds, TimeOf(FrameType.SkillEnded) - TimeOf(FrameType.SkillStarted), precision: 6);
    }

    [Fact]
    public void AStunCostsOneTurnAndASkillCoolsDownInItsOwnersTurns()
    {
        var (ram, victim) = (Hero(5, 3, SkillType.BruteforceCollision), Hero(6, 3));
        var battle = Between([ram, Hero(0, 0)], [victim, Hero(13, 0)]);

        Cast(battle, ram, victim);
        // Side 0 casts, so one end of turn brings the stunned victim's own turn. Two more pass
        // over side 0 and return to the victim, now free of the stun.
        battle.EndTurns(1);
        Assert.False(victim.CanAct);
        battle.EndTurns(2);
        Assert.True(victim.CanAct);

        // Six turns have now ended since the cast and it is the ram's third turn after it: still
        // too early. Two more ends bring its fourth, when the skill asks for a target again.
        battle.EndTurns(3);
        Assert.Contains(FrameType.SkillFailed, battle.Give(new Order.Cast(ram.Id, 0)).Types());
        battle.EndTurns(2);
        Assert.Contains(FrameType.AskForTarget, battle.Give(new Order.Cast(ram.Id, 0)).Types());
    }

    [Fact]
    public void AMoveAndAnAttackAreToldInTheOrderThatTheClientNeeds()
    {
        var (hero, enemy) = (Hero(4, 3), Hero(7, 3));
        var battle = Between([hero, Hero(0, 0)], [enemy]);

        // The move tells only the walk. The unit is placed, and its targets are told, when the
        // client reports its arrival.
        Assert.Equal([FrameType.Walk], battle.Give(new Order.Move(hero.Id, new Cell(6, 3))).Types());
        var arrival = battle.Give(new Order.Arrive(hero.Id));
        var attack = battle.Give(new Order.Attack(hero.Id, enemy.Id));

        Assert.Equal([FrameType.Placed, FrameType.Targets, FrameType.Control, FrameType.MoveAccepted], arrival.Types());
        Assert.Equal([FrameType.Attack, FrameType.Number, FrameType.Property, FrameType.Acted, FrameType.Control], attack.Types());
        // Cues 2 and 4 are the Control frames in the lists above, and cue 1 of the attack is the
        // Number, so a change in the order of frames must be followed in these indexes.
        Assert.Equal((4, 1), ((int)arrival.Cues[2].Frame["data"]!["control"]!, (int)attack.Cues[4].Frame["data"]!["control"]!));
        Assert.Equal((420, 0.9), (enemy.Blood, attack.Cues[1].At));
    }

    [Fact]
    public void AnOrderThatBreaksARuleChangesNothingAndGivesControlBack()
    {
        var (hero, friend, near, far) = (Hero(5, 3, SkillType.Axeblow), Hero(4, 3), Hero(6, 3), Hero(9, 3));
        var purse = new Purse(39);
        var battle = Between([hero, friend], [near, far], purse);
        // Makes the Cast below an order for a skill that is still cooling down. It is set before
        // the snapshot, so that it does not count as a change.
        hero.Skills[0].Wait = 1;
        // Kept as text, because the battle goes on changing; comparing the texts later covers all
        // that a snapshot tells.
        string before = Frames.Snapshot(battle).ToJsonString();
        // Among these are a step onto a friend's cell, orders to the other side's unit, a blow at
        // a friend, and an Aim with no cast under way.
        Order[] orders =
        [
            new Order.Move(hero.Id, new Cell(7, 3)),
            new Order.Move(hero.Id, friend.Cell),
            new Order.Move(hero.Id, new Cell(6, 5)),
            new Order.Move(hero.Id, new Cell(5, 0)),
            new Order.Move(near.Id, new Cell(6, 4)),
            new Order.Attack(hero.Id, far.Id),
            new Order.Attack(hero.Id, friend.Id),
            new Order.Attack(near.Id, hero.Id),
            new Order.Cast(hero.Id, 0),
            new Order.Aim(near.Id),
            new Order.Jump(hero.Id, new Cell(5, 4)),
            new Order.Buy(hero.Id, "offer002"),
        ];

        // Control must be the last frame even of a refusal, or a client that gave it up when
        // sending could not go on.
        Assert.All(orders, order => Assert.Equal(FrameType.Control, battle.Give(order).Types()[^1]));
        // Give takes no side, so Apply is used to send orders as side 1 during side 0's turn. Even
        // its EndTurn must be ignored.
        battle.Apply(1, new Order.Attack(near.Id, hero.Id));
        battle.Apply(1, new Order.EndTurn());

        Assert.Equal(before, Frames.Snapshot(battle).ToJsonString());
        Assert.Equal((0, 39), (battle.Side, purse.Gold));
        Assert.Empty(hero.Package.Stacks);
    }

    [Fact]
    public void BoughtItemsCostGoldNeedStarsAndCountInABlow()
    {
        var (hero, enemy, purse) = (Hero(5, 3), Hero(6, 3), new Purse(200));
        var battle = Between([hero], [enemy], purse);
        enemy.Package.Add(Field.World.Items.Get("IEquip005"), 1);

        // Refused for want of stars, so the purse stays full. With 4 stars the same order
        // succeeds, and the two purchases together cost 130.
        battle.Give(new Order.Buy(hero.Id, "offer008"));
        Assert.Equal(200, purse.Gold);
        (hero.Stars, hero.Blood) = (4, 300);
        battle.Give(new Order.Buy(hero.Id, "offer008"));
        battle.Give(new Order.Buy(hero.Id, "offer002"));
        // A quarter of 107 is 26.75 and 30% of it is 32.1. Both are cut to whole numbers, so the
        // hero ends with 300 + 26 - 32 = 294.
        battle.Give(new Order.Attack(hero.Id, enemy.Id));

        // 100, 12 for the stars and 15 for the thorn, less 20. The fang drains a quarter, and the coat stings for 30%.
        Assert.Equal((500 - 107, 300 + 26 - 32, 70), (enemy.Blood, hero.Blood, purse.Gold));
        Assert.Contains("UseItem IEquip002", purse.Deeds);
    }

    [Fact]
    public void AMineFellsAHeroWhoRisesOnce()
    {
        var (layer, victim) = (Hero(5, 3, SkillType.ThrowLandMine), Hero(8, 3, SkillType.Relive));
        var battle = Between([layer], [victim]);
        // With 1 blood left, the mine is sure to fell the victim and call on Relive.
        victim.Blood = 1;
        Cast(battle, layer, victim);

        // No turn is ended by hand: the layer is the only unit of its side, so its cast has
        // already passed the turn to the victim.
        battle.Give(new Order.Move(victim.Id, new Cell(6, 3)));
        Assert.Contains(FrameType.MineBursts, battle.Give(new Order.Arrive(victim.Id)).Types());
        // The victim is back with half of its 500 blood, and two mines still lie on the board.
        Assert.Equal((250, 2), (victim.Blood, battle.Mines.Count));

        // Felled a second time, the victim stays down, and side 0 wins.
        victim.Blood = 1;
        battle.EndTurns(1);
        battle.Give(new Order.Attack(layer.Id, victim.Id));
        Assert.Equal((0, 2), (battle.Winner, layer.Stars));
    }

    [Fact]
    public void AHeroTakesItsSecondWindIntoTheFirstSlotWhereItHoldsBackNoOtherSkill()
    {
        var account = new Account();
        account.Heroes.Add(new Hero("pet001") { Skills = [new LearntSkill("skill005", 1), new LearntSkill("skill025", 1)] });
        account.Formation.Add(new Placement(UnitKind.Hero, 4, 2, "pet001"));

        var hero = Assert.Single(Muster.Formation(Field.World, account, Field.Yard, 0));

        // The comparison includes the order, so Relive must be in slot 0 and Axeblow in slot 1.
        Assert.Equal([SkillType.Relive, SkillType.Axeblow], hero.Skills.Select(skill => skill.Type));
    }

    /// <summary>
    /// Casts from slot 0. Some skills start at once and others wait for a target; Aiming tells
    /// which, so the target goes unused for the first kind.
    /// </summary>
    static void Cast(Battle battle, Unit caster, Unit target)
    {
        battle.Give(new Order.Cast(caster.Id, 0));
        if (battle.Aiming is not null)
        {
            battle.Give(new Order.Aim(target.Id));
        }
    }
}
