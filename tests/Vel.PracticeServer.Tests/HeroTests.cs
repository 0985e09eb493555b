/*
 * Checks the rules for a hero's skills, food and gear by sending requests and comparing each
 * answer with the expected one. The skill and gear stories run in order on one account, so a step
 * relies on what earlier ones changed. Refusals must leave gold, food and experience as they were.
 */
namespace Vel.PracticeServer.Tests;

public class HeroTests : OnePlayerTests
{
    const string Bramble = "pet001";

    [Fact]
    public async Task ASkillIsRefusedWithItsReasonAndCostsNothing()
    {
        _hazel.Edit(player => player.Account.Gold = 250);
        (string Request, string Skill, string Result)[] story =
        [
            ("Learn", "skill017", "-3"), // another family's
            ("Learn", "skill004", "-3"), // the leader is too young
            ("Up", "skill005", "-3"),
            ("Learn", "skill005", "1"),
            ("Learn", "skill005", "-3"),
            ("Up", "skill005", "-2"),
            ("Learn", "skill002", "1"),
            ("Learn", "skill006", "-1"),
        ];

        foreach (var step in story)
        {
            var reply = await _hazel.SendAsync($"/petSkill{step.Request}.do", new { pet_id = Bramble, skillIndex = step.Skill });
            // Puts the actual result into a copy of the step, so a failure shows which request and
            // skill it was.
            Assert.Equal(step, step with { Result = (string)reply["res"]! });
        }

        // The two lessons that succeed take 200 of the 250 together, and the refusals nothing.
        Assert.Equal(50, _hazel.Account.Gold);
    }

    [Fact]
    public async Task OnlyFoodThatIsHeldCanBeEaten()
    {
        // Five of II007 are held, so six is one too many, and a negative number must not add to
        // the stock.
        foreach (var (type, id, num) in new[] { (0, "II007", 6), (0, "II007", -1), (0, "II001", 1), (7, "I_JinBi", 1), (4, "pet002", 1) })
        {
            var reply = await _hazel.SendAsync("/petLevelUp.do", new { petId = Bramble, eateList = new[] { new { type, id, num } } });
            Assert.Null(reply["pet"]);
        }

        Assert.Equal((5, 0), (_hazel.Account.Items["II007"], _hazel.Account.FindHero(Bramble)!.Exp));
    }

    [Fact]
    public async Task APieceNeedsAFreeSlotTheLevelAndNoOtherWearer()
    {
        _hazel.Edit(player => player.Grant(Reward.Gear("equip004"), Reward.Gear("equip003")));
        // A new account starts with one piece, the sword, and granted pieces follow it in the
        // order given.
        var (sword, vest, sabre) = (_hazel.Account.Gear[0].Id, _hazel.Account.Gear[1].Id, _hazel.Account.Gear[2].Id);
        (int Control, string Hero, int Slot, string Piece, int Result)[] story =
        [
            (0, Bramble, 0, sword, 0),
            (0, Bramble, 0, vest, -1),
            (0, Bramble, 1, sabre, -1),
            (0, "pet005", 0, sword, -1),
            (1, Bramble, 1, sword, -1),
            (1, Bramble, 0, sword, 1),
            (0, "pet005", 0, sword, 0),
        ];

        foreach (var step in story)
        {
            var body = new { control = step.Control, petId = step.Hero, slot = step.Slot, equipId = step.Piece };
            var reply = await _hazel.SendAsync("/equipOrUnEquipHero.do", body);
            Assert.Equal(step, step with { Result = (int)reply["type"]! });
        }
    }
}
