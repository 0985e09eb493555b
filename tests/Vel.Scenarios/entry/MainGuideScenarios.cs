using Vel.PracticeServer;
using static Vel.Driver.BattleSteps;
using static Vel.Driver.FingerSteps;

namespace Scenarios;

public sealed class MainGuideScenarios
{
    const string OpenFormation = "UserTitlePanel:FightGroup";
    const string CloseFormation = "PetGroup:Anchor-rightTop/Close";
    const string StartBattle = "BattleTutorialPanel:Tutorial0/Start";

    [Scenario]
    public void A_new_player_is_led_from_the_first_summon_to_the_first_victory()
    {
        using var game = Game.Start();
        game.SignUp("Fern", guides: Guides.All);
        game.RunUntilShown(Overlay);
        Summon(game);
        game.FollowGuide("PetCallPanel:Close", "");

        // Beside the finger, a tap reaches neither the guide nor the village.
        game.TapAt(game.CenterOf("MenuScene", "shopBtn"));
        game.Snap($"{Overlay}-finger");
        Assert.False(game.IsShown("ShopPanel"));
        game.FollowGuide(OpenFormation);
        PlaceHero(game, slot: 14);
        PlaceHero(game, slot: 18);
        game.FollowGuide(CloseFormation, "");

        // In the yard the guide's teacher speaks, and the yard's own greeting waits for another visit.
        game.RunUntil(() => game.IsShown(TutorialSteps.TutorialLobby) && game.IsShown(Overlay), what: "the guide in the yard");
        game.Run(0.1);
        Assert.False(game.IsShown(TutorialSteps.TutorialLobby, "Greeting/Box"));
        game.Snap("tutorial-lobby-guided");
        game.FollowGuide(StartBattle);
        game.PlayTutorial();
        game.LeaveResult();
        Assert.Equal((int)GuideStage.Skill, game.Server.AccountOf("Fern").TutorialId);

        LearnSkill(game);
        game.FollowGuide("HeroSystemPanel:Close");
        SetOut(game);
        game.PassOpening();
        Assert.True(game.PlayToResult());
        game.LeaveResult();
        game.Tap(Campaign, "Close");
        game.Tap("UserTitlePanel", "FightGroup");
        game.RunUntilShown("PetGroup");

        Assert.False(game.IsShown(Overlay));
        Assert.Equal(-1, GameDataCenter.GetInstance().TutorialId);
        var account = game.Server.AccountOf("Fern");
        Assert.Equal([1, 1], account.Heroes.Select(hero => hero.Skills.Count));
        Assert.Equal(2, account.Stage);
    }

    // A resumed guide finds the village scrolled to its middle, where the gate stands at the left of a wide window.
    [Scenario]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.eWen, 1280, 720)]
    [InlineData(language.alabo, 1280, 720)]
    [InlineData(language.Chinese, 1024, 768)]
    [InlineData(language.alabo, 1920, 1080)]
    public void Every_restart_resumes_the_guide_after_what_was_done(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Size = (width, height), Language = tongue });
        game.SignUp("Fern", guides: Guides.All);
        Summon(game);

        Resume(GuideStage.FirstPlace);
        game.FollowGuide("", OpenFormation);
        PlaceHero(game, slot: 14);

        Resume(GuideStage.SecondPlace);
        game.FollowGuide("", OpenFormation);
        PlaceHero(game, slot: 18);
        game.FollowGuide(CloseFormation, "", StartBattle);
        game.RunUntilShown(LessonSteps.Teacher);

        Resume(GuideStage.Battle);
        game.FollowGuide("", StartBattle);
        game.RunUntilShown(LessonSteps.Teacher);

        // The scenario above plays the battle.
        game.Server.Edit("Fern", player => player.Account.TutorialId = (int)GuideStage.Skill);

        Resume(GuideStage.Skill);
        LearnSkill(game);

        Resume(GuideStage.FirstLevel);
        SetOut(game);

        Resume(GuideStage.Done);
        Assert.False(game.IsShown(Overlay));

        void Resume(GuideStage stage)
        {
            game.Settle();
            game.Restart();
            game.LogIn();
            Assert.Equal((int)stage, game.Server.AccountOf("Fern").TutorialId);
        }
    }

    // On the summon's first offer ("Spend a little gold: who answers?") the owl did not fit between the ribbons and the offers'
    // words with its box, and on the team's first cell the box alone covered the left panel's hint, for each free "+" cell counted
    // as a whole thing: the box stood alone. The teacher stands with its box on both, over no word, price, button or unit, but
    // at most over a part of a large picture, as a lantern.
    [Scenario]
    [InlineData(language.eWen, 1280, 720)]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.alabo, 1920, 1080)]
    [InlineData(language.Chinese, 1024, 768)]
    [InlineData(language.fayu, 1280, 720)]
    public void The_teacher_stands_with_its_box_on_the_summon_and_the_team(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Size = (width, height), Language = tongue });
        game.SignUp("Fern", guides: Guides.All);
        game.FollowGuide("", "MenuScene:petCallBtn");
        AssertWithItsBox("PetCallPanel:CommonCall/CallButton");
        game.FollowGuide("PetCallPanel:CommonCall/CallButton");
        game.Tap("CallPetEffectPanel", "ok");
        game.FollowGuide("PetCallPanel:Close", "", OpenFormation);
        AssertWithItsBox("PetGroup:ItemSlot14");

        void AssertWithItsBox(string step)
        {
            game.RunUntil(() => game.IsShown(Overlay, "Finger"), what: $"the finger on {step}");
            game.Settle();
            game.Snap($"teacher-with-box-{step.Split(':')[0]}-{tongue}-{width}");
            var (withItsBox, covered) = game.TeacherTakes();
            var whole = covered.Where(thing => thing.Loses == nameof(InSight.Loses.Whole)).Select(thing => thing.What).ToList();
            Assert.True(withItsBox && whole.Count == 0, $"At \"{game.Text(Overlay, "Context")}\" the teacher {(withItsBox ? "" : "stepped out, ")}covers [{string.Join(", ", whole)}]");
        }
    }

    // At 1920x1080 in Arabic the box of the first line sat at the left while the welcome crossed the strip at the right, and
    // hopped to the right once the words came under it.
    [Scenario]
    public void The_teachers_box_stays_where_it_stood_while_the_announcements_cross_the_strip()
    {
        using var game = Game.Start(new GameOptions { Size = (1920, 1080), Language = language.alabo });
        game.SignUp("Fern", guides: Guides.All);
        game.RunUntil(() => game.IsShown(Overlay, "clickGoOn"), what: "the first line");
        game.Settle();
        var (box, line) = (game.BoundsOf(Overlay, "Box"), game.Text(Overlay, "Context"));
        var crossed = 0.0;
        for (var watched = 0.0; watched < 16; watched += 0.25)
        {
            game.Run(0.25);
            crossed += game.IsShown("RaceLampPanel", "wenben") ? 0.25 : 0;
            Assert.Equal(line, game.Text(Overlay, "Context"));
            Assert.True(game.BoundsOf(Overlay, "Box") == box, $"At {watched:0.00} s the box moved from {box} to {game.BoundsOf(Overlay, "Box")}.");
        }

        Assert.True(crossed > 4, $"The announcements showed for {crossed} s only.");
    }

    // In Arabic at 1280x720 the hand stood inside the first Learn button at its right end, its tip at the first letter of
    // "تعلّم" as it tapped: the hand over the words of the control that it points at cost nothing. It stands clear of them.
    [Scenario]
    [InlineData(language.alabo, 1280, 720)]
    [InlineData(language.alabo, 1920, 1080)]
    [InlineData(language.boSi, 1024, 768)]
    [InlineData(language.eWen, 1280, 720)]
    public void The_skill_guides_hand_leaves_the_words_of_the_learn_button_in_sight(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Size = (width, height), Language = tongue });
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => player.Account.TutorialId = (int)GuideStage.Skill);
        game.LogInAgain();
        game.FollowGuide("", "UserTitlePanel:HeroButton", "HeroSystemPanel:SkillLearn/Text");
        game.RunUntil(() => game.IsShown(Overlay, "Finger") && game.IsShown("PetCultivateLearnSkill", "render0/Learnbtn"), what: "the finger on the Learn button");
        game.Settle();
        game.Snap($"learn-button-finger-{tongue}-{width}");
        game.FollowGuide("PetCultivateLearnSkill:render0/Learnbtn");
    }

    // In Russian at 1280x720 the hand came from above to the first stage and covered the lower half of the pin that bobs over
    // it, which tells the player where he is on the map: a picture that neither a control nor a card carries, and that holds
    // no words, cost the hand nothing. It leaves the pin in sight all along its bob and its tap.
    [Scenario]
    [InlineData(language.eWen, 1280, 720)]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.eWen, 1920, 1080)]
    [InlineData(language.Chinese, 1280, 720)]
    [InlineData(language.Chinese, 1024, 768)]
    [InlineData(language.Chinese, 1920, 1080)]
    [InlineData(language.alabo, 1280, 720)]
    [InlineData(language.alabo, 1024, 768)]
    [InlineData(language.alabo, 1920, 1080)]
    [InlineData(language.fayu, 1280, 720)]
    [InlineData(language.fayu, 1024, 768)]
    [InlineData(language.fayu, 1920, 1080)]
    public void The_maps_hand_leaves_the_pin_over_the_first_stage_in_sight(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Size = (width, height), Language = tongue });
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => player.Account.TutorialId = (int)GuideStage.FirstLevel);
        game.LogInAgain();
        game.FollowGuide("", "MenuScene:levelCutomsBtn");
        game.RunUntil(() => game.IsShown(Overlay, "Finger") && game.IsShown(Campaign, "Level0/Item0/Button"), what: "the finger on the first stage");
        game.Settle();
        game.Snap($"map-pin-finger-{tongue}-{width}");
        for (var watched = 0.0; watched < 1.2; watched += 0.1)
        {
            var pin = game.BoundsOf(Campaign, "jujiaomubiaoti/Pin");
            var hidden = game.Hides(Overlay, "Finger/Hand", pin);
            Assert.True(hidden <= InSight.Sliver, $"At {watched:0.0} s of its bob the hand hides {hidden:0.00} of the pin {pin}.");
            game.Run(0.1);
        }

        game.FollowGuide($"{Campaign}:Level0/Item0/Button");
    }

    [Scenario]
    public void A_step_that_fails_is_shown_again_and_one_that_cannot_be_done_is_passed()
    {
        using var game = Game.Start();
        game.SignUp("Fern", guides: Guides.All);
        game.FollowGuide("", "MenuScene:petCallBtn");
        var line = game.Text(Overlay, "Context");

        // Too soon after another request.
        var prompts = new Prompts();
        game.SendARequestNow();
        game.Tap(Overlay, "Finger");
        prompts.AssertLast("SendQulick");
        Assert.Equal(line, game.Text(Overlay, "Context"));

        // The summon is confirmed, but has brought no second hero.
        FingerActionManager.It.CheckHaveTutorial();
        Assert.Equal(line, game.Text(Overlay, "Context"));

        // The overlay does not follow the player to the login screen.
        game.LogInAgain();

        // Without gold for the skill or energy for the level, the skill guide still comes to its end, and stays there.
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        (player.money, player.energy) = (0, 0);
        new TutorialOtherTask().IsOver();
        LearnSkill(game);
        game.FollowGuide("HeroSystemPanel:Close", "", "MenuScene:levelCutomsBtn");
        var stale = FingerActionManager.It.fingerAction!;
        game.FollowGuide($"{Campaign}:Level0/Item0/Button");
        stale.nextStepAction();
        game.Settle();
        Assert.False(game.IsShown(Overlay) || game.IsShown("PanelMiniLoading"));
        Assert.Equal(TutorialType.None, FingerActionManager.It.type);
        Assert.Empty(game.Server.AccountOf("Fern").Heroes[0].Skills);
    }

    internal static void Summon(Game game)
    {
        game.FollowGuide("", "MenuScene:petCallBtn", "PetCallPanel:CommonCall/CallButton");
        game.Tap("CallPetEffectPanel", "ok");
    }

    internal static void PlaceHero(Game game, int slot) =>
        game.FollowGuide($"PetGroup:ItemSlot{slot}", "PetGroup:PetHero", "PetHeroListPanel:render0/Select");

    internal static void LearnSkill(Game game)
    {
        game.FollowGuide("", "UserTitlePanel:HeroButton");

        // The line about the two skills a hero learns leaves their places in view, with their title and the words under them,
        // under neither the box nor the teacher.
        game.RunUntil(() => game.IsShown(Overlay, "Finger") && game.IsShown("HeroDetailPanel", "SkillInfo"), what: "the skills' places");
        game.Settle();
        foreach (var place in new[] { "SkillsTitle", "SkillInfo", "NoSkill" }.Where(place => game.IsShown("HeroDetailPanel", place)))
        {
            // The places as they are drawn, the words by their letters; the teacher by its figure, the box by its frame.
            var skills = place == "SkillInfo" ? game.BoundsOf("HeroDetailPanel", place)
                : game.TextsOutside(Overlay).First(text => text.Text == game.Text("HeroDetailPanel", place)).Place;
            foreach (var part in new[] { "Box", "Name", "DialogHead" }.Where(part => game.IsShown(Overlay, part)))
            {
                Assert.True(game.Hides(Overlay, part, skills) == 0, $"The teacher's {part} covers the skills' {place} {skills}.");
            }
        }

        game.FollowGuide("HeroSystemPanel:SkillLearn/Text");

        // The hand leaves the price in view that stands over the button.
        game.RunUntil(() => game.IsShown(Overlay, "Finger") && game.IsShown("PetCultivateLearnSkill", "render0/money"), what: "the price");
        game.Settle();
        var (hand, price) = (game.BoundsOf(Overlay, "Finger/Hand"), game.BoundsOf("PetCultivateLearnSkill", "render0/money"));
        Assert.False(hand.Contains(price.Center), $"The hand {hand} covers the price {price}.");

        // The places of the skills that the hero knows, the one about to be learnt and the other, stay in view at its finger and
        // once it is learnt: of two places, one hidden is half of what they say.
        AssertSkillPlacesInSight(game);
        game.FollowGuide("PetCultivateLearnSkill:render0/Learnbtn");
        game.RunUntil(() => game.IsShown(Overlay, "Finger") && game.IsShown("HeroSystemPanel", "Close"), what: "the way back from the skills");
        AssertSkillPlacesInSight(game);
    }

    static void AssertSkillPlacesInSight(Game game)
    {
        game.Settle();
        Bounds? Frame(string part) => game.IsShown(Overlay, part) ? game.TeacherPart(part) : null;
        foreach (var slot in new[] { "Slot0", "Slot1" })
        {
            var place = game.BoundsOf("PetCultivateLearnSkill", $"Anchor-Center/main/LeftSkillList/Parent/{slot}");
            var hidden = InSight.HiddenByTeacher(place, Frame("Box"), Frame("Name"), game.IsShown(Overlay, "DialogHead") ? box => game.Hides(Overlay, "DialogHead", box) : null);
            Assert.True(hidden <= InSight.Sliver, $"At \"{game.Text(Overlay, "Context")}\" the teacher hides {hidden:0.00} of the skills' {slot}");
        }
    }

    internal static void SetOut(Game game)
    {
        game.FollowGuide("", "MenuScene:levelCutomsBtn", $"{Campaign}:Level0/Item0/Button");
        game.RunUntilShown("BattleVSPanel");
    }
}
