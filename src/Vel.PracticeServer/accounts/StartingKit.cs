namespace Vel.PracticeServer;

/// <summary>What a new player owns: enough to fight at once, and to try each screen of the village.</summary>
static class StartingKit
{
    public const string Bramble = "pet001";
    public const string Pip = "pet005";
    const string BurrShot = "skill017";

    public static void GiveTo(Player player)
    {
        var account = player.Account;

        // Pip shows in the first battle what a skill is; Bramble has yet to learn one.
        account.Heroes = [new Hero(Bramble), new Hero(Pip) { Skills = [new LearntSkill(BurrShot, Level: 1)] }];
        account.Infantry = new Troop { Count = 3 };
        account.Gunners = new Troop { Count = 2 };

        // The cell (3, 2) stays free for the guide's third.
        account.Formation =
        [
            new Placement(UnitKind.Hero, 4, 2, Bramble),
            new Placement(UnitKind.Hero, 3, 3, Pip),
            new Placement(UnitKind.Infantry, 4, 1),
            new Placement(UnitKind.Gunner, 2, 2),
        ];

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
