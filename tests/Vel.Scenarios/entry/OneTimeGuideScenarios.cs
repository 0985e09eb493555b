using Vel.PracticeServer;
using static Vel.Driver.BattleSteps;
using static Vel.Driver.FingerSteps;

namespace Scenarios;

public sealed class OneTimeGuideScenarios
{
    [Scenario]
    public void The_second_rank_leads_from_its_trial_to_a_third_hero_and_a_meal()
    {
        using var game = Start(new GameOptions(), account =>
        {
            account.Level = 3;
            account.Heroes.ForEach(hero => hero.Level = 20);
        });

        game.VisitCampaign();
        game.FollowGuide("", "MenuScene:CopyBtn");

        // In the lobby the guide's teacher speaks, and the lobby's keeper waits with its own line for another visit.
        game.RunUntil(() => game.IsShown("CopyPanel") && game.IsShown(Overlay, "Box"), what: "the guide in the lobby");
        game.Run(0.1);
        Assert.False(game.IsShown("CopyPanel", "Welcome") || game.IsShown("CopyPanel", "Keeper"));
        game.Snap("rank-lobby-guided");
        game.FollowGuide("", "RankCopyPanel:RankParent/Rank1");
        Assert.True(game.PlayToResult());
        game.LeaveResult();

        // The new rank's message is read before the guide that it leads to speaks.
        game.RunUntilShown("MessagePromptPanel");
        game.Settle();
        Assert.True(game.IsShown(Overlay));
        Assert.False(game.IsShown(Overlay, "Box") || game.IsShown(Overlay, "DialogHead"));
        game.Snap("rank-message-before-guide");
        game.Tap("MessagePromptPanel", "ok");

        game.FollowGuide("", "MenuScene:petCallBtn", "PetCallPanel:LegendCall/CallButton");
        game.Tap("CallPetEffectPanel", "ok");
        game.Tap("PetCallPanel", "Close");

        game.FollowGuide("", "UserTitlePanel:FightGroup", "PetGroup:ItemSlot13", "PetGroup:PetHero");
        game.FollowGuide("PetHeroListPanel:render0/Select", "PetGroup:Anchor-rightTop/Close");
        Assert.Contains(game.Server.AccountOf("Fern").Formation, place => place is { X: 3, Y: 2, HeroIndex: not null });
        Assert.False(game.IsShown(Overlay));

        game.VisitCampaign();
        game.FollowGuide("", "UserTitlePanel:HeroButton", "HeroSystemPanel:Evenation/Text", "");
        Assert.All(["RankLevelUp", "CallHero", "HeroBattleGroup", "HeroSkill"], key => Assert.True(Prefs.HasKey(key), key));

        game.Restart();
        game.LogIn();
        game.Tap("MenuScene", "levelCutomsBtn");
        game.Tap(Campaign, "Close");
        game.Settle();
        Assert.False(game.IsShown(Overlay));
    }

    // At "Show them what you can do!" the box stood alone over the end of the lobby's title, the rank's name and the line
    // under it, while the column under the two tabs stood empty: the box, as drawn, was too wide for it. It takes a narrower
    // width there, its words in more lines, and covers no word, tab or card.
    [Scenario]
    [InlineData(language.eWen, 1280, 720)]
    [InlineData(language.alabo, 1280, 720)]
    [InlineData(language.Chinese, 1024, 768)]
    [InlineData(language.fayu, 1920, 1080)]
    public void The_rank_trials_line_leaves_the_rank_the_tabs_and_the_cards_in_sight(language tongue, int width, int height)
    {
        using var game = Start(new GameOptions { Size = (width, height), Language = tongue }, account =>
        {
            account.Level = 3;
            account.Heroes.ForEach(hero => hero.Level = 20);
        });

        game.VisitCampaign();
        game.FollowGuide("", "MenuScene:CopyBtn");
        game.RunUntil(() => game.IsShown(Overlay, "clickGoOn"), what: "the lobby's line");
        AssertCoversNoWord("line");
        game.TapAt(Vector2.Zero);
        game.RunUntil(() => game.IsShown(Overlay, "Finger"), what: "the finger on the first trial");
        AssertCoversNoWord("finger");

        void AssertCoversNoWord(string step)
        {
            game.Settle();
            game.Snap($"rank-trial-{step}-{tongue}-{width}");
            var whole = game.TeacherTakes().Covered.Where(thing => thing.Loses == nameof(InSight.Loses.Whole)).Select(thing => thing.What).ToList();
            Assert.True(whole.Count == 0, $"At \"{game.Text(Overlay, "Context")}\" the teacher covers [{string.Join(", ", whole)}]");

            // In the narrower box the words grow up from the hint to tap and leave room above it: "и солдату." stood on "Нажмите, чтобы".
            if (game.IsShown(Overlay, "clickGoOn"))
            {
                var (words, hint) = (game.InkOn(Overlay, "Context")[0].Ink, game.InkOn(Overlay, "clickGoOn/Hint")[0].Ink);
                var apart = words.Min.Y - hint.Max.Y;
                Assert.True(apart >= game.FontSizeOf(Overlay, "clickGoOn/Hint") / 4, $"At \"{game.Text(Overlay, "Context")}\" the words stand {apart:0.0} above the hint");
            }
        }

        game.FollowGuide("RankCopyPanel:RankParent/Rank1");
    }

    // On the heroes' screen the box stood over the otter's face at "Servez quelques friandises" (1920x1080), for a large figure
    // was lost only by the share of it hidden past its half. Its face is lost whole now, and the teacher leaves it in sight at
    // every line and finger of the guide to feeding, wherever it can.
    [Scenario]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.alabo, 1280, 720)]
    [InlineData(language.Chinese, 1920, 1080)]
    [InlineData(language.fayu, 1920, 1080)]
    [InlineData(language.boSi, 1280, 720)]
    public void The_teacher_leaves_the_heros_face_in_sight_on_its_page(language tongue, int width, int height)
    {
        using var game = Start(new GameOptions { Size = (width, height), Language = tongue }, account => (account.Level, account.Rank) = (3, 2));
        CompletedGuides.Add(TutorialType.RankLevelUp);
        CompletedGuides.Add(TutorialType.CallHero);
        CompletedGuides.Add(TutorialType.HeroBattleGroup);
        game.VisitCampaign();
        foreach (var (index, step) in new[] { "", "UserTitlePanel:HeroButton", "HeroSystemPanel:Evenation/Text", "" }.Index())
        {
            game.RunUntil(() => game.IsShown(Overlay, step == "" ? "clickGoOn" : "Finger"), what: $"the guide's step \"{step}\"");
            game.Settle();
            game.Snap($"hero-face-{index}-{tongue}-{width}");
            foreach (var (figure, face) in Faces())
            {
                var hidden = HiddenByTeacher(game, face);
                Assert.True(hidden <= InSight.Sliver, $"At \"{game.Text(Overlay, "Context")}\" the teacher hides {hidden:0.00} of the face of {figure}");
            }

            game.FollowGuide(step);
        }

        // The faces of the large figures that the screen shows, as a hero on its stump beside its page.
        List<(string Figure, Bounds Face)> Faces() =>
        [
            .. Scene.Root.InChildren<SkeletonAnimation>().Where(figure => figure.IsRunning && figure.Node.Name == "RoleModel" && figure.Node.IsActiveInScene)
                .Select(figure => (figure.Node.Path, Face: figure.PosedBounds("head")?.Transformed(figure.Node.WorldMatrix)))
                .Where(figure => figure.Face is { Width: > 0 }).Select(figure => (figure.Path, figure.Face!.Value)),
        ];
    }

    // How much of a thing on the screen the guide's teacher, its box and its name plate hide together.
    static float HiddenByTeacher(Game game, Bounds thing)
    {
        Bounds? Frame(string part) => game.IsShown(Overlay, part) ? game.TeacherPart(part) : null;
        return InSight.HiddenByTeacher(thing, Frame("Box"), Frame("Name"), game.IsShown(Overlay, "DialogHead") ? place => game.Hides(Overlay, "DialogHead", place) : null);
    }

    // At the arena's "Take a seat to fight, or watch first" (Russian, 1280x720) the box stood alone over the top of the player's
    // portrait, a picture as large as a building's that was lost only by the share of it hidden past its half. A portrait is lost
    // whole, as a face is, and the box leaves it in sight.
    [Scenario]
    [InlineData(language.eWen, 1280, 720)]
    [InlineData(language.fayu, 1280, 720)]
    [InlineData(language.alabo, 1920, 1080)]
    [InlineData(language.Chinese, 1024, 768)]
    public void The_arenas_line_leaves_the_players_portrait_in_sight(language tongue, int width, int height)
    {
        using var game = Start(new GameOptions { Size = (width, height), Language = tongue }, account => (account.Chapter, account.Stage) = (2, 5));
        foreach (var done in new[] { TutorialType.Trial2, TutorialType.Train, TutorialType.Trial3, TutorialType.Relive })
        {
            CompletedGuides.Add(done);
        }

        game.VisitCampaign();
        FollowIntoTrial(game, 4);
        game.FollowGuide("", "MenuScene:biderBtn");
        game.RunUntil(() => game.IsShown("BiderPanel") && game.IsShown(Overlay, "clickGoOn"), what: "the arena's line");
        game.Settle();
        game.Snap($"arena-line-{tongue}-{width}");
        var portrait = game.BoundsOf("BiderPanel", "Anchor-Center/Parent/UserHead");
        var hidden = HiddenByTeacher(game, portrait);
        Assert.True(hidden <= InSight.Sliver, $"At \"{game.Text(Overlay, "Context")}\" the teacher hides {hidden:0.00} of the player's portrait");
        game.FollowGuide("");
    }

    [Scenario]
    public void The_rank_guide_sends_soldiers_without_a_hero_into_no_trial()
    {
        // As a defeat leaves the team: the heroes are out of it, and the soldiers who stood stay.
        using var game = Start(new GameOptions(), account =>
        {
            account.Level = 3;
            account.Formation.RemoveAll(place => place.Kind == UnitKind.Hero);
        });
        var (prompts, frames) = (new Prompts(), new FrameLog());
        game.VisitCampaign();
        game.FollowGuide("", "MenuScene:CopyBtn", "", "RankCopyPanel:RankParent/Rank1");
        game.Run(2);
        game.Settle();

        prompts.AssertLast("NoBattleHero");
        Assert.Empty(frames.Of(eNetSendBattleType.LoginBattle));
        Assert.False(game.IsShown("BattleVSPanel") || game.IsShown(Hud) || game.IsShown("Loading"));
        Assert.Equal(1, game.Server.AccountOf("Fern").Rank);
    }

    [Scenario]
    public void The_formation_guide_offers_a_free_cell_when_the_player_has_filled_its_own()
    {
        // A third hero waits, and the slinger stands where the guide would put it.
        using var game = Start(new GameOptions(), account =>
        {
            account.Rank = 2;
            account.Heroes.Add(new Hero("pet003"));
            account.Formation[^1] = account.Formation[^1] with { X = 3, Y = 2 };
        });
        CompletedGuides.Add(TutorialType.CallHero);

        game.VisitCampaign();
        game.FollowGuide("", "UserTitlePanel:FightGroup", "PetGroup:ItemSlot8", "PetGroup:PetHero");
        game.FollowGuide("PetHeroListPanel:render0/Select", "PetGroup:Anchor-rightTop/Close");
        var formation = game.Server.AccountOf("Fern").Formation;
        Assert.Contains(formation, place => place is { Kind: UnitKind.Gunner, X: 3, Y: 2 });
        Assert.Contains(formation, place => place is { X: 3, Y: 1, HeroIndex: "pet003" });
    }

    [Scenario]
    public void The_second_chapter_brings_the_other_guides_one_at_a_time()
    {
        var options = new GameOptions { Size = (1024, 768), Language = language.eWen };
        using var game = Start(options, account => (account.Chapter, account.Stage) = (2, 2));
        game.VisitCampaign();
        Assert.False(game.IsShown(Overlay));

        game.Server.Edit("Fern", player => player.Account.Stage = 5);
        game.LogInAgain();
        game.VisitCampaign();
        FollowIntoTrial(game, 2);
        game.FollowGuide("", "MenuScene:trainBtn", "");
        game.Tap("TrainPanel", "Close");

        game.VisitCampaign();
        FollowIntoTrial(game, 3);
        game.FollowGuide("", "MenuScene:PetSoulLobby", "");
        game.Tap("PetSoulLobbyPanel", "Close");

        game.VisitCampaign();
        FollowIntoTrial(game, 4);
        game.FollowGuide("", "MenuScene:biderBtn", "");
        Assert.True(game.IsShown("BiderPanel"));
        Assert.All(["Trials2", "TTrain", "Trials3", "TRelive", "Trials4", "TArena"], key => Assert.True(Prefs.HasKey(key), key));
    }

    [Scenario]
    public void A_lost_level_opens_the_first_trial_once_and_before_any_other_guide()
    {
        using var game = Start(new GameOptions { Language = language.alabo }, account => account.Level = 3);
        Lose();
        game.FollowGuide("", "MenuScene:trialsBtn", "BattleTrialsPanel:Tutorial0/Start");
        game.RunUntilShown(LessonSteps.Teacher);
        Assert.Equal(1, GameUILoginData.GetInstance().trialBattleRunData.select_id);

        CompletedGuides.Add(TutorialType.RankLevelUp);
        LeaveTrial(game);
        Lose();
        Assert.False(game.IsShown(Overlay));

        void Lose()
        {
            game.EnterLevelByHand();
            game.Receive(eNetReceiveBattleType.BattleFail);
            game.RunUntilShown(Defeat);
            game.LeaveResult();
        }
    }

    static Game Start(GameOptions options, Action<Account> change)
    {
        var game = Game.Start(options);
        game.SignUpForLaterGuides("Fern", change);
        return game;
    }



    static void FollowIntoTrial(Game game, int trial)
    {
        game.FollowGuide("", $"BattleTrialsPanel:Tutorial{trial - 1}/Start");
        game.RunUntilShown(LessonSteps.Teacher);
        Assert.Equal(trial, GameUILoginData.GetInstance().trialBattleRunData.select_id);
        LeaveTrial(game);
    }

    // The trials have scenarios of their own.
    static void LeaveTrial(Game game)
    {
        game.RunUntilHidden("Loading");
        FlowManager.GetInstance().StartFlow(eFlowItem.TrialMainToMenu);
        game.ReachVillage();
    }
}
