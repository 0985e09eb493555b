using static Vel.Driver.BattleSteps;
using static Vel.Driver.FingerSteps;

namespace Scenarios;

/// <summary>A new player's first hour: the guide, then the first chapter with nothing but what it gives.</summary>
public sealed class FirstHourScenarios
{
    const int Stages = 10;
    const string Frame = "HeroSystemPanel";
    const string Feeding = "HeroEvenationPanel";

    [Scenario]
    public void A_new_player_wins_the_first_chapter_within_the_hour_and_never_waits_for_energy()
    {
        using var game = Game.Start();
        var started = game.Stage.Clock.GetUtcNow();
        game.SignUp("Fern", guides: Guides.All);
        game.RunUntilShown(Overlay);
        MainGuideScenarios.Summon(game);
        game.FollowGuide("PetCallPanel:Close", "", "UserTitlePanel:FightGroup");
        MainGuideScenarios.PlaceHero(game, slot: 14);
        MainGuideScenarios.PlaceHero(game, slot: 18);
        game.FollowGuide("PetGroup:Anchor-rightTop/Close", "", "BattleTutorialPanel:Tutorial0/Start");
        game.PlayTutorial();
        game.LeaveResult();
        MainGuideScenarios.LearnSkill(game);
        game.FollowGuide("HeroSystemPanel:Close");
        MainGuideScenarios.SetOut(game);
        game.PassOpening();

        var results = new List<string>();
        for (var stage = 1; stage <= Stages; stage++)
        {
            // Without the energy for it, a level opens the energy prompt in place of its versus intro.
            if (stage > 1)
            {
                game.OpenLevel(chapter: 1, stage);
                game.PassOpening();
            }

            var won = game.PlayToResult();
            results.Add($"stage {stage}: {(won ? "won" : "lost")}, energy {GameDataCenter.GetInstance().GetPlayGameData().energy}");
            game.LeaveResult();
            Assert.True(won, string.Join("\n", results));
            CarryOn(game);
            FeedEveryHero(game);
        }

        double Minutes() => (game.Stage.Clock.GetUtcNow() - started).TotalMinutes;
        Assert.True(Minutes() < 60, $"The chapter took {Minutes():0} minutes.\n{string.Join("\n", results)}");
        Assert.Equal(2, game.Server.AccountOf("Fern").Chapter);

        // The rest of the hour goes to the second chapter, and never waits for energy. A loss is no dead end: the player waits for
        // the heroes to get up, puts them in again, and wins the stage before it once more.
        var lossesWonBack = new List<bool>();
        for (var stage = 1; Minutes() < 60;)
        {
            game.OpenLevel(chapter: 2, stage);
            game.PassOpening();
            var won = game.PlayToResult();
            results.Add($"chapter 2, stage {stage}: {(won ? "won" : "lost")} at {Minutes():0} min");
            game.LeaveResult();
            CarryOn(game);
            if (won && lossesWonBack is [.., false])
            {
                lossesWonBack[^1] = true;
            }
            else if (!won)
            {
                lossesWonBack.Add(false);
                AwaitAndMuster(game);
            }

            FeedEveryHero(game);
            stage = won ? Math.Min(stage + 1, Stages) : Math.Max(stage - 1, 1);
        }

        Assert.True(lossesWonBack is [true, ..], $"A loss was never followed by a win.\n{string.Join("\n", results)}");
    }

    // A guide that opens on the way back is followed, into its battle if it has one, and then the player walks home.
    static void CarryOn(Game game)
    {
        for (var turn = 0; turn < 6; turn++)
        {
            game.Run(1);
            game.Settle();
            if (game.IsShown(Overlay))
            {
                game.FollowToItsEnd();
            }
            else if (game.IsShown(LessonSteps.Teacher))
            {
                game.FollowLesson();
            }
            else if (game.IsShown("BattleVSPanel") || game.IsShown(Hud))
            {
                if (game.IsShown("BattleVSPanel"))
                {
                    game.PassOpening();
                }

                game.PlayToResult();
                game.LeaveResult();
            }
            else if (game.IsInVillage())
            {
                return;
            }
            else
            {
                game.ReturnToVillage();
            }
        }
    }

    // Heroes who fell leave the team, and get up by themselves when their wait is over: the player waits, and puts them in again.
    static void AwaitAndMuster(Game game)
    {
        var account = game.Server.AccountOf("Fern");
        var wait = account.Heroes.Max(hero => PetDataMgr.It.Require(hero.Index).ReliveTime * hero.Deaths);
        game.RunUntil(
            () => GameDataCenter.GetInstance().GetPlayerPetList().Count == account.Heroes.Count,
            seconds: wait + 5,
            what: "the fallen heroes");
        game.Settle();
        Assert.Equal(account.Heroes.Count, game.Server.AccountOf("Fern").LivingHeroes.Count());

        game.Tap("UserTitlePanel", "FightGroup");
        game.RunUntilShown("PetGroup");
        foreach (var slot in new[] { 14, 18, 10, 22, 6 })
        {
            game.Tap("PetGroup", $"ItemSlot{slot}");
            if (game.IsShown("PetGroup", "PetHero"))
            {
                game.Tap("PetGroup", "PetHero");
                game.Run(0.5);
                game.Settle();
                if (game.IsShown("PetHeroListPanel", "render0/Select"))
                {
                    game.Tap("PetHeroListPanel", "render0/Select");
                    game.Settle();
                }
            }

            game.ReturnToVillage();
            game.Tap("UserTitlePanel", "FightGroup");
            game.RunUntilShown("PetGroup");
        }

        game.ReturnToVillage();
    }

    // A player feeds the food that the levels give to the heroes, as far as the leader's level allows. A guide may take over.
    static void FeedEveryHero(Game game)
    {
        game.Tap("UserTitlePanel", "HeroButton");
        game.Settle();
        for (var hero = 0; game.IsShown(Frame, $"render{hero}") && !game.IsShown(Overlay); hero++)
        {
            game.Tap(Frame, $"render{hero}");
            game.Tap(Frame, "Evenation");
            game.Settle();
            for (var food = 0; game.IsShown(Feeding, $"render{food}/Parent"); food++)
            {
                game.TapAt(game.CenterOf(Feeding, $"render{food}/Parent"));
            }

            if (game.IsShown(Feeding, "OK"))
            {
                game.Tap(Feeding, "OK");
                game.Settle();
            }
        }

        CarryOn(game);
    }
}
