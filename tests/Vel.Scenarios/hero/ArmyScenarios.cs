/*
 * Plays through the screens for heroes and soldiers: formation, summoning, training and the shrine
 * where fallen heroes wait. Enter signs up a player, edits the account on the server and makes the
 * client fetch it, so a scenario can begin from any state. From there the scenarios act by taps
 * and drags, move time with Run or Skip, and compare the screen with both the client's Store and
 * the server's account. Tour opens the same screens in another language and takes pictures of
 * them.
 */
using Vel.Data;
using Vel.PracticeServer;

namespace Scenarios;

public sealed class ArmyScenarios
{
    const string Village = "MenuScene";
    const string Formation = "PetGroup";
    const string HeroList = "PetHeroListPanel";
    const string Summon = "PetCallPanel";
    const string Result = "CallPetEffectPanel";
    const string Barracks = "TrainPanel";
    const string Shrine = "PetSoulLobbyPanel";

    static GameDataCenter Store => GameDataCenter.GetInstance();

    [Scenario]
    public void Units_are_moved_swapped_and_replaced_within_the_ranks_limits()
    {
        // Both heroes are owned but not placed, which leaves the picker something to offer beyond
        // the hero limit.
        using var game = Enter(player => player.Account.Heroes.AddRange(new Hero("pet003"), new Hero("pet012")));
        game.Tap("UserTitlePanel", "FightGroup");
        game.RunUntilShown(Formation);
        game.Settle();

        // Bramble moves from (4, 2) to (0, 0). The drop that follows is too quick, and snaps back.
        Drag(game, 14, 0);
        game.RunUntilShown(Formation, "Item0");
        Drag(game, 9, 1);
        // The refused drop must leave the unit exactly on its old slot, not merely unsaved.
        Assert.Equal(game.CenterOf(Formation, "ItemSlot9"), game.CenterOf(Formation, "Item9"));
        game.Settle();
        // Slot 9 is occupied, so this drop swaps the two: Bramble (pet001) goes to (4, 1) and the
        // guard to (0, 0). Slot 14 has been empty since the first move.
        Drag(game, 0, 9);
        game.Settle();
        Assert.Equal(eBattleType.CommonDogface, Store.FindBattlePetData(0, 0)?.battleType);
        Assert.Equal("pet001", Store.FindBattlePetData(4, 1)?.petId);
        Assert.False(game.IsShown(Formation, "Item14"));

        // Slot 24 is empty, so either choice would add a unit. Both limits are reached already,
        // and each button has to answer with its own tip.
        game.Tap(Formation, "ItemSlot24");
        game.Snap("PetGroupPicker");
        var prompts = new Prompts();
        game.Tap(Formation, "PetHero");
        game.Tap(Formation, "CommonDogface");
        prompts.AssertAll("AlreadyMaxHeroNum", "AlreadySoilderNum");
        game.Tap(Formation, "SelectPet/Close");
        game.Tap(Formation, "Item0");
        // Replacing a guard keeps the number of soldiers the same, so the limit that refused an
        // additional one does not apply here.
        game.Tap(Formation, "LongRangSoldier");
        game.Settle();
        Assert.Equal(2, Store.FindBattlePetTypeNum(eBattleType.LongRangSoilder));

        game.Tap(Formation, "Item9");
        game.Tap(Formation, "PetHero");
        game.RunUntilShown(HeroList);
        game.Run(6);
        game.Tap(HeroList, "render1/Select");
        game.RunUntilShown(Formation, "Item9");
        Assert.Equal("head_sage", game.Picture(Formation, "Item9/Texture"));
        Assert.Equal($"{Store.GetCurFighterPower()}", game.Text(Formation, "Fighter"));
        Assert.Equal(
            ("Hero limit: 2", "Soldier limit: 2", "Guards: 3", "Slingers: 2"),
            (game.Text(Formation, "CurCanUpHeronNum"), game.Text(Formation, "CurCanUpSoilderNum"),
                game.Text(Formation, "CurSoilderNum"), game.Text(Formation, "CurLongSoilderNum")));
        // The client's store alone would not show that the change was sent; the server must hold
        // it as well.
        Assert.Contains(new Placement(UnitKind.Hero, 4, 1, "pet012"), game.Server.AccountOf("Fern").Formation);
    }

    [Scenario]
    public void A_hero_is_revealed_after_a_moment_and_a_soul_at_once()
    {
        // 199 gold pays for one common summon at 100 and leaves 99, one short of the next.
        using var game = Enter(player => player.Account.Gold = 199, new GameOptions { Language = language.Chinese });
        Visit(game, "petCallBtn", Summon);
        game.Snap(Summon);
        game.Tap(Summon, "CommonCall/CallButton");
        game.RunUntil(() => game.IsShown(Result));
        // The panel opens before its hero: nothing may show yet, and after 0.25 + 0.45 = 0.7
        // seconds the name must be there.
        Assert.False(game.IsShown(Result, "Pet"));
        game.Run(0.25);
        game.Snap("SummonGathering");
        game.Run(0.45);
        // A new player owns two heroes, so the one just summoned is third in the list, at index 2.
        Assert.Equal(Store.GetPlayerPetList()[2].Row.name, game.Text(Result, "Pet/name"));
        game.Run(0.7);
        game.Snap(Result);
        game.Tap(Result, "ok");

        var prompts = new Prompts();
        game.Tap(Summon, "CommonCall/CallButton");
        // With every hero owned on the server, a summon can only yield souls. The client is not
        // told, so the outcome has to come from the server's answer.
        game.Server.Edit("Fern", player => player.Account.Heroes =
            [.. player.World.Heroes.Where(row => row.Title == "hero").Select(row => new Hero(row.Index))]);
        game.Tap(Summon, "EipcCall/CallButton");
        game.RunUntil(() => game.IsShown(Result));
        // No time is run between the panel's appearance and this check, because a soul is shown
        // without the delay that a hero has.
        Assert.Equal("5", game.Text(Result, "PetSoul/statck"));
        game.Tap(Result, "ok");
        game.Settle();
        // A request sent just before makes the next tap come too soon, so it is turned down with
        // "SendQulick" and costs nothing.
        game.SendARequestNow();
        game.Tap(Summon, "LegendCall/CallButton");
        prompts.AssertAll("GoldNoEnguge", "SendQulick");

        game.Settle();
        game.Tap(Summon, "EipcCall/CallButton");
        game.RunUntil(() => game.IsShown(Result));
        game.Run(1.4);
        game.Snap("SummonSoul");
        game.Tap(Result, "ok");
        var account = game.Server.AccountOf("Fern");
        // Three summons have succeeded by now, yet the daily task stands at 1.
        Assert.Equal(1, Store.FindDailyTaskToIndex("daily006")?.completeNum);
        Assert.Equal((99, 60), (account.Gold, account.Diamonds));
        Assert.Equal(("99", "60"), (game.Text(Summon, "Gold"), game.Text(Summon, "Diamonds")));
        // The 60 diamonds left do not cover another summon of this kind, so the client offers the
        // diamond prompt instead.
        game.Tap(Summon, "EipcCall/CallButton");
        game.RunUntilShown("DimaondPromptPanel");
    }

    [Scenario]
    public void Soldiers_are_trained_unattended_or_at_once_and_then_eat()
    {
        using var game = Enter(_ => { });
        Visit(game, "trainBtn", Barracks);
        game.Snap("TrainPanelIdle");
        Order(game, 0, 1);
        game.Snap(Barracks);
        game.Tap(Barracks, "Close");
        game.Tap(Village, "trainBtn");
        // The panel has been opened twice; the list must still have two entries and not gain a
        // second set.
        Assert.Equal(2, game.Find(Barracks, "CanTrainSoilderList").Children.Count);
        game.Tap(Barracks, "Close");
        game.Skip(TimeSpan.FromSeconds(20));
        // The barracks are closed while the guard falls due, so the count must rise from 3 to 4
        // without the panel's help.
        game.RunUntil(() => Store.GetCommondogface().nStack == 4);
        Assert.Equal(1, Store.FindDailyTaskToIndex("daily008")?.completeNum);

        // The slinger falls due while the game is closed.
        game.Restart();
        game.Skip(TimeSpan.FromSeconds(60));
        game.LogIn();
        Visit(game, "trainBtn", Barracks);
        game.RunUntil(() => game.Text(Barracks, "CurLongSoilderText") == "Slingers: 3");

        Order(game, 0, 1, 1);
        // Three orders fill three of the five places, and finishing them at once costs 8 diamonds.
        Assert.Equal(("3/5", "8"), (game.Text(Barracks, "TrainNum"), game.Text(Barracks, "NeedDiamond")));
        game.Tap(Barracks, "TrainOver");
        game.RunUntilHidden(Barracks, "TrainOver");
        // 200 - 8 = 192 diamonds, and the two slingers among the three orders raise the count from
        // 3 to 5.
        Assert.Equal(("192", "Slingers: 5"), (game.Text(Barracks, "Crystal"), game.Text(Barracks, "CurLongSoilderText")));
        Assert.False(game.IsShown(Barracks, "TrainAllTime"));

        game.Skip(TimeSpan.FromMinutes(30));
        game.RunUntil(() => game.Text(Barracks, "GPText") == "90");
    }

    [Scenario]
    public void Fallen_heroes_count_down_on_their_own_cards_and_return()
    {
        using var game = Enter(player =>
        {
            // The formation is emptied along with the deaths, so that no placement names a fallen
            // hero.
            player.Account.Formation = [];
            player.Account.Heroes =
            [
                .. player.World.Heroes.Where(row => row.Title == "hero")
                    .Select(row => new Hero(row.Index) { FellAt = player.Now, Deaths = 3 }),
            ];
        });
        Visit(game, "PetSoulLobby", Shrine);
        game.Snap(Shrine);
        game.Drag(new(500, 40), new(-200, 40));
        game.Run(3);
        var cards = game.Find(Shrine, "View").Subtree().Where(node => node.IsActiveInScene && node.Name.StartsWith("render")).ToList();
        Assert.Contains(cards, card => card.Find<Vel.Engine.Label>("Name").Text == "Sage");
        // After scrolling, a card may show a different hero than before. Each visible card must
        // have exactly one timer writing to its label, and that timer's remark must be the hero
        // whose name the card shows; a timer left from an earlier hero would make two of them
        // fight over the text.
        Assert.All(cards, card =>
        {
            var label = card.Find<Vel.Engine.Label>("Timer");
            var wait = Assert.Single(TaskTimerManger.It.MuiplPetReliveList, timer => timer.uilabel == label);
            Assert.Equal(PetDataMgr.It.Require(wait.remark).name, card.Find<Vel.Engine.Label>("Name").Text);
        });

        // The card is looked up by name because its render number after the scroll is not known in
        // advance.
        game.Tap(Shrine, $"{cards.Single(card => card.Find<Vel.Engine.Label>("Name").Text == "Sage").Name}/buyBtn");
        game.RunUntil(() => Store.FindSinglePet("pet012") is not null);
        game.Skip(TimeSpan.FromMinutes(3));
        game.RunUntilShown(Shrine, "Empty");
        game.Snap("PetSoulLobbyEmpty");

        // Sage was bought back at once and the others returned by waiting, so only one price is
        // missing from the diamonds.
        Assert.Equal((12, "185"), (Store.GetPlayerPetList().Count, game.Text(Shrine, "Diamonds")));
        Assert.Equal(12, game.Server.AccountOf("Fern").LivingHeroes.Count());
    }

    [Scenario]
    public void Heroes_who_fell_in_a_lost_battle_are_back_when_their_wait_is_over_on_whichever_screen_comes_first()
    {
        using var game = Enter(player => (player.Account.Chapter, player.Account.Stage) = (1, 10));

        // The heroes screen after one defeat, and the team's hero picker after the next, each opened before the shrine.
        foreach (var (opener, screen) in new[] { ("HeroButton", "HeroSystemPanel"), ("FightGroup", HeroList) })
        {
            game.OpenLevel(chapter: 1, stage: 10);
            game.PassOpening();
            Assert.False(game.PlayToResult());
            game.LeaveResult();
            var account = game.Server.AccountOf("Fern");
            // Client and server must agree that both heroes fell; otherwise their return below
            // would prove nothing.
            Assert.Equal((0, 0), (Store.GetPlayerPetList().Count, account.LivingHeroes.Count()));

            var prompts = new Prompts();
            // The wait is ReliveTime times the number of deaths, so it grows from the first round
            // to the second. A hero with a ReliveTime of 60 who fell twice would need 120 seconds.
            // The longest wait is skipped so that all are due.
            game.Skip(TimeSpan.FromSeconds(account.Heroes.Max(hero => PetDataMgr.It.Require(hero.Index).ReliveTime * hero.Deaths)));
            game.Run(2);
            game.Settle();
            game.Tap("UserTitlePanel", opener);
            if (screen == HeroList)
            {
                game.RunUntilShown(Formation);
                game.Settle();
                // The hero who stood on slot 14 has fallen, so the slot is empty and a tap on it
                // opens the picker.
                game.Tap(Formation, "ItemSlot14");
                game.Tap(Formation, "PetHero");
            }

            game.RunUntilShown(screen, "render1");
            Assert.Empty(prompts.Texts);
            Assert.Equal(
                game.Server.AccountOf("Fern").LivingHeroes.Select(hero => hero.Index).Order(),
                Store.GetPlayerPetList().Select(pet => pet.Row.index).Order());
            // The comparison above would also hold for two empty lists; the count rules that out.
            Assert.Equal(2, Store.GetPlayerPetList().Count);
            // The next round needs both heroes in the formation again, as their deaths removed
            // them from it.
            PutBothHeroesBack(game);
        }
    }

    [Scenario]
    public void The_screens_fit_in_Russian() => Tour(new GameOptions { Language = language.eWen, Size = (1024, 768) }, "ru");

    [Scenario]
    public void The_screens_fit_in_Arabic() => Tour(new GameOptions { Language = language.alabo }, "ar");

    static void Tour(GameOptions options, string suffix)
    {
        using var game = Enter(
            player =>
            {
                // The numbers 6 to 9 stay in one digit, as the "pet00" prefix requires. The fallen
                // hero and the training queue below give the shrine and the barracks something to
                // show.
                player.Account.Heroes.AddRange(Enumerable.Range(6, 4).Select(i => new Hero($"pet00{i}")));
                player.Account.Heroes.Add(new Hero("pet003") { FellAt = player.Now, Deaths = 3 });
                player.Account.Training = new Training { Since = player.Now, Queue = [UnitKind.Gunner, UnitKind.Infantry] };
            },
            options);
        foreach (var (building, screen) in new[] { ("trainBtn", Barracks), ("petCallBtn", Summon), ("PetSoulLobby", Shrine) })
        {
            Visit(game, building, screen);
            game.Snap($"{screen}-{suffix}");

            // "Фонарь звезды" shrinks to fit its ribbon, and the offers beside it take its size.
            if (screen == Summon)
            {
                Assert.Single(new[] { "CommonCall", "LegendCall", "EipcCall" }.Select(offer => game.FontSizeOf(Summon, $"{offer}/Ribbon/Label")).Distinct());
            }

            game.Tap(screen, "Close");
        }

        game.Tap("UserTitlePanel", "FightGroup");
        game.RunUntil(() => game.IsShown(Formation));
        game.Snap($"{Formation}-{suffix}");
        game.Tap(Formation, "Item14");
        game.Snap($"PetGroupPicker-{suffix}");
        game.Tap(Formation, "PetHero");
        game.Snap($"{HeroList}-{suffix}");
    }

    /// <summary>Signs up, changes the account, and has the client fetch it afresh as after a battle.</summary>
    static Game Enter(Action<Player> change, GameOptions? options = null)
    {
        var game = Game.Start(options);
        game.SignUp("Fern");
        game.Server.Edit("Fern", change);
        Vel.Net.Requests.SendUnspaced(Vel.Net.eNetHttpRequest.EXITBATTLEGETUSERINFO, ("rtype", -1));
        game.Settle();
        return game;
    }

    // Where the main guide put them, so that they fight the next battle.
    static void PutBothHeroesBack(Game game)
    {
        game.ReturnToVillage();
        // The first hero goes to (4, 2), slot 14, and the second to (3, 3), slot 18. The scenario
        // taps slot 14 in its second round, so the first position matters.
        game.Server.Edit("Fern", player => player.Account.Formation =
            [.. player.Account.Heroes.Select((hero, i) => new Placement(UnitKind.Hero, 4 - i, 2 + i, hero.Index))]);
        Vel.Net.Requests.SendUnspaced(Vel.Net.eNetHttpRequest.EXITBATTLEGETUSERINFO, ("rtype", -1));
        game.Settle();
    }

    static void Visit(Game game, string building, string screen)
    {
        game.TapBuilding(building);
        game.RunUntil(() => game.IsShown(screen));
        game.Settle();
    }

    /// <summary>
    /// The start is looked up as a unit and the end as a slot, so the target may be empty but the
    /// source must hold a unit.
    /// </summary>
    static void Drag(Game game, int from, int to) =>
        game.Drag(game.CenterOf(Formation, $"Item{from}"), game.CenterOf(Formation, $"ItemSlot{to}"));

    /// <summary>
    /// A kind may be repeated: 0, 1, 1 orders one guard and two slingers. Each order settles before
    /// the next tap, so that none is refused for coming too soon.
    /// </summary>
    static void Order(Game game, params int[] kinds)
    {
        foreach (var kind in kinds)
        {
            game.Tap(Barracks, $"card{kind}/ok");
            game.Settle();
        }
    }
}
