using static Vel.Driver.BattleSteps;
using static Vel.Driver.LessonSteps;
using static Vel.Driver.TutorialSteps;
using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

public sealed class TutorialScenarios
{
    [Scenario]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.alabo, 1920, 1080)]
    public void A_player_with_another_formation_follows_the_teacher_to_a_victory_that_costs_nothing(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Size = (width, height), Language = tongue });
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => player.Account.Formation.RemoveRange(1, player.Account.Formation.Count - 1));
        var purse = Purse();

        game.OpenTutorial();
        game.Snap($"tutorial-lobby-{tongue}-{width}");
        var frames = new FrameLog();
        game.Find(TutorialLobby, "Tutorial0").Send("OnClick");
        game.Find(TutorialLobby, "Tutorial0").Send("OnClick");
        game.RunUntilShown(Teacher);
        Assert.Single(frames.Of(LoginBattle));
        game.Run(0.5);
        game.Snap($"tutorial-{tongue}-{width}");
        game.PlayTutorial();

        // Only the tutorial's way out takes the village back to its left end.
        GameDataCenter.GetInstance().MenuSceneSrollValue = 0.5f;
        game.LeaveResult();

        // The account has been through the main guide, and its skill guide with it: a replay leads nowhere but home.
        game.Run(1);
        game.Settle();
        Assert.False(game.IsShown(FingerSteps.Overlay));
        Assert.Equal(0, GameDataCenter.GetInstance().MenuSceneSrollValue);
        Assert.Equal(purse, Purse());

        static (int Gold, int Energy) Purse()
        {
            var player = GameDataCenter.GetInstance().GetPlayGameData();
            return (player.money, player.energy);
        }
    }

    [Scenario]
    public void A_wilful_player_can_neither_derail_the_lesson_nor_lose_it()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        var (battle, frames) = (TutorialFighterManager.GetInstance(), new FrameLog());
        game.HearTutorial(0, 5);
        var (pip, bramble) = (battle.Living(0)[0], battle.Living(0)[1]);
        game.Snap("tutorial-arrow-on-hero");
        Assert.True(IsShownOver(game, pip));

        // Two taps before the answer ask for one line.
        game.EndTurn();
        game.TapUnit(pip);
        GlobalEvents.Raise(EventDefine.EVENT_TutorialHeroSelectCanel);
        game.HearTutorial(6, 7);
        Assert.Null(game.NodeOf(pip).TryFind("Arrow"));
        Assert.Equal(new MapPosition(4, 3), game.ArrowCell());
        game.Snap("tutorial-arrow-on-cell");

        game.DragUnit(pip, new MapPosition(2, 3));
        GlobalEvents.Raise(EventDefine.EVENT_FightDoubleAttackAction, pip.GetId(), 0);
        game.Run(1);
        Assert.Empty(frames.Of(roleMove).Concat(frames.Of(doubleAttack)));
        game.DragUnit(pip, new MapPosition(4, 3));
        game.HearTutorial(8);
        Assert.Null(game.ArrowCell());
        game.TapUnit(1, 0, "UI/TargetArea");
        game.HearTutorial(9, 12);
        game.Snap("tutorial-second-hero");

        game.DragUnit(bramble, new MapPosition(4, 1));
        game.HearTutorial(13);
        Assert.Equal(new MapPosition(4, 2), bramble.GetPos());
        game.EndTurn();
        Assert.Empty(frames.Of(switchSide));

        // Walking away in place of the blow ends the first turn too.
        game.DragUnit(bramble, new MapPosition(4, 0));
        game.HearTutorial(14, 16);
        game.Run(0.5);
        game.Snap("tutorial-end-turn");
        Assert.False(game.IsShown(Hud, "Complete/Btn"));
        game.Tap(Hud, "Fighter/Parent");
        game.HearTutorial(17);
        Assert.False(game.CanTap(Hud, "Fighter/Parent"));

        for (var turn = 0; turn < 12; turn++)
        {
            game.EndTurn();
            game.Run(1);
            game.AwaitControl(battle);
        }

        Assert.Equal(4, battle.Living(0).Count);
        game.WinTutorial();
        game.Run(3);
        game.Snap("tutorial-victory");
    }

    // Where the teacher slid along the foot of the screen to clear a unit, it was measured as its figure was posed, and swayed
    // by some six points as it breathed, most while the team hopped about.
    [Scenario]
    public void The_teacher_stands_still_while_it_speaks()
    {
        using var game = Game.Start(new GameOptions { Size = (1920, 1080), Language = language.alabo });
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        game.HearTutorial(0);
        for (var line = 1; line <= 3; line++)
        {
            game.ReadLine($"TutorialLine{line}");
            var places = new HashSet<Vector2>();
            for (var frame = 0; frame < 180; frame++)
            {
                game.Step();
                places.Add(game.Find(LessonSteps.Teacher, "Anchor-Bottom/parent").WorldPosition);
            }

            Assert.True(places.Count == 1, $"While line {line} was read the teacher stood at {string.Join(", ", places)}.");
            game.CloseLine();
        }
    }

    [Scenario]
    public void Each_line_marks_what_it_names_and_the_first_tap_there_answers_it()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        var battle = TutorialFighterManager.GetInstance();
        game.HearTutorial(0, 3);
        var (pip, bramble, foe) = (battle.Living(0)[0], battle.Living(0)[1], battle.Living(1)[0]);

        // The line that names Pip only tells of him: the arrow over him comes with the line that asks for the tap, which can
        // then be taken.
        game.ReadLine("TutorialLine4");
        Assert.False(IsShownOver(game, pip));
        game.CloseLine();

        // A tap on what the line names, beside its box, closes the line and is taken at once.
        game.ReadLine("TutorialLine5");
        Assert.True(IsShownOver(game, pip));
        game.TapAt(game.CenterOf("RoleGroup", $"Role{pip.GetId()}"));
        game.HearTutorial(6);
        game.ReadLine("TutorialLine7");
        Assert.Null(game.NodeOf(pip).TryFind("Arrow"));
        Assert.Equal(new MapPosition(4, 3), game.ArrowCell());
        game.Snap("tutorial-line-on-cell");
        game.TapAt(game.CenterOf("layer#0", "4|3"));
        game.ReadLine("TutorialLine8");
        Assert.Equal(new MapPosition(4, 3), pip.GetPos());
        game.TapAt(game.CenterOf("MonsterGroup", $"Role{foe.GetId()}/UI/TargetArea"));
        game.HearTutorial(9, 11);

        // Among a crowd, the arrow's label names the hero that it points at, and goes once the hero is chosen.
        game.ReadLine("TutorialLine12");
        var label = game.NodeOf(bramble).Find<Label>("Arrow/DragLabel/Label");
        Assert.True(label.Node.IsActiveInScene);
        Assert.Contains(bramble.GetEntity().GetMeshName(), label.Text, StringComparison.Ordinal);
        game.Snap("tutorial-arrow-names-hero");
        game.TapAt(game.CenterOf("RoleGroup", $"Role{bramble.GetId()}"));
        game.ReadLine("TutorialLine13");
        Assert.Null(game.NodeOf(bramble).TryFind("Arrow"));

        // A tap that closes the line on a lit cell is no order to walk there.
        game.TapAt(game.CenterOf("layer#0", "3|2"));
        game.Run(1);
        Assert.Equal(new MapPosition(4, 2), bramble.GetPos());
    }

    // The battle ends while a hero is chosen, as when a soldier strikes the last foe: the cells that offered him a walk must not
    // stand under the result. The check of every frame fails on any that does.
    [Scenario]
    public void A_hero_chosen_when_the_battle_ends_leaves_no_lit_cell_under_the_result()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        game.HearTutorial(0, 5);
        game.TapUnit(0, 0);
        Assert.True(game.IsShown("layer#0", "3|2/Hover"));
        game.Receive(eNetReceiveBattleType.BattleSouccess);
        game.RunUntilShown(BattleSteps.Victory);
        Assert.False(game.IsShown("layer#0", "3|2/Hover"));
    }

    [Scenario]
    public void The_lobby_closes_with_its_channel_and_leads_on_to_the_trials()
    {
        using var game = Game.Start(new GameOptions { Language = language.alabo });
        game.SignUp("Fern");
        game.OpenTutorial();
        Assert.True(game.IsShown(TutorialLobby, "Greeting/Box"));
        game.Snap("tutorial-lobby-arabic");
        game.Tap(TutorialLobby, "Close");
        game.RunUntilHidden(TutorialLobby);
        Assert.False(WebSocketManager.It.IsAlive());

        game.Settle();
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial1");
        game.RunUntilShown(TrialsLobby);
        Assert.False(game.IsShown(TutorialLobby));
    }

    static bool IsShownOver(Game game, BaseUnit unit) => game.NodeOf(unit).TryFind(GuideArrow.Name) is { IsActiveInScene: true };
}
