namespace Vel.PracticeServer;

/// <summary>What a new player owns: enough to fight at once, and to try each screen of the village.</summary>
static class StartingKit
{
    public const string Bramble = "pet001";
    public const string Pip = "pet005";
    const string BurrShot = "skill017";

    /// <summary>Pip, whom the guided summon brings, shows what a skill is. Bramble has yet to learn one.</summary>
    public static Hero Companion() => new(Pip) { Skills = [new LearntSkill(BurrShot, Level: 1)] };

    public static void GiveTo(Player player)
    {
        var account = player.Account;
        account.Heroes = [new Hero(Bramble)];
        account.Infantry = new Troop { Count = 3 };
        account.Gunners = new Troop { Count = 2 };
        account.Formation = [new Placement(UnitKind.Infantry, 4, 1), new Placement(UnitKind.Gunner, 2, 2)];
        if (player.Realm.SkipsGuide)
        {
            // The heroes stand where the guide would have put them, and (3, 2) stays free for a third.
            account.Heroes.Add(Companion());
            account.Formation.InsertRange(0, [new Placement(UnitKind.Hero, 4, 2, Bramble), new Placement(UnitKind.Hero, 3, 3, Pip)]);
        }
        else
        {
            account.TutorialId = (int)GuideStage.Summon;
        }

        player.Grant(
            Reward.Gold(1000),
            Reward.Diamonds(200),
            Reward.Food(100),
            Reward.Energy(player.World.MaxEnergy),
            Reward.Item("II001", 2),
            Reward.Item("II002", 5),
            Reward.Item("II003"),
            Reward.Item("II006", 3),
            Reward.Item("II007", 5),
            Reward.Gear("equip001"));
    }
}
