/*
 * Hands single server frames to a running battle through game.Receive and reads the result from
 * nodes and units. EnterLevelByHand supplies a battle in manual play, so that automatic decisions
 * do not disturb what is checked. Frames name their units by side and id, which ties the literal
 * numbers in the JSON to the units taken from Living. The last scenario sends frames with unknown
 * units or no data, then plays on to show that the battle survived them.
 */
using static Vel.Net.eNetReceiveBattleType;

namespace Scenarios;

/// <summary>Frames that the first level would not bring, handed to a battle that waits for the player.</summary>
public sealed class FrameScenarios
{
    [Scenario]
    public void States_buffs_mines_and_drops_come_and_go_on_their_frames()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        // The frames below address the hero as side 0, id 0, so the first living unit of side 0
        // has to be that one.
        var (hero, enemy) = (battle.Living(0)[0], battle.Living(1)[0]);

        // The same data goes with both frames, so what appears must be found again by the very
        // fields that created it.
        ShowsAndHides("RoleGroup", "buff_lvdu", BaseUnitAddBuffStateEvent, BaseUnitRemoveBuffStateEvent,
            """{"side": 0, "id": 0, "BuffType": 5, "time": 2}""");
        ShowsAndHides("DropManager", "Z007BULEI", DeplItemNoticeRes, DeplItemRemoveRes,
            """{"itemList": [{"x": 6, "y": 3, "DeplType": 1, "side": 0}]}""");
        ShowsAndHides("DropManager", "drop_potion", DropItemNoticeRes, DropItemRemoveRes,
            """{"itemList": [{"x": 6, "y": 4, "itemInfoName": "IDrog001", "itemNum": 1}]}""");

        SetState(enemy, eUnitState.Shift);
        Assert.True(game.IsShown("MonsterGroup", "heiyang"));
        SetState(enemy, eUnitState.Normal);
        Assert.False(game.IsShown("MonsterGroup", "heiyang"));

        // The same state has two looks: a unit of the own side stays visible to its player, an
        // enemy vanishes.
        SetState(hero, eUnitState.Invisble);
        SetState(enemy, eUnitState.Invisble);
        Assert.True(game.NodeOf(hero).Active);
        Assert.False(game.NodeOf(enemy).Active);

        // A dead unit's node is only switched off, not destroyed, so a later Normal can bring the
        // same node back. Both changes take time, hence the runs.
        SetState(hero, eUnitState.Dead);
        game.Run(3);
        Assert.False(game.NodeOf(hero).Active);
        SetState(hero, eUnitState.Normal);
        game.Run(5);
        Assert.True(game.NodeOf(hero).Active);

        SetProperty("pos", "3|5");
        // The three parts are stars, experience and blood, in that order: 2, 7 and 33.
        SetProperty("StatrsInfo", "2|7|33");
        // Seven numbers are sent on purpose; six are kept and the seventh is dropped without an
        // error.
        SetProperty("itemUseRounds", "1|2|3|4|5|6|7");
        Assert.Equal(game.SiteOf(new MapPosition(3, 5)), game.NodeOf(hero).LocalPosition);
        Assert.Equal((2, 7, 33), (hero.GetStarsUnit().stars, hero.GetStarsUnit().exp, hero.GetBlood()));
        Assert.Equal([1, 2, 3, 4, 5, 6], hero.GetPackageItemUseRounds());

        // Starts at round 2 so that the reset shows: after an empty skillRounds the round must
        // read 0, while skillSlots has set the attack to 77.
        var skill = hero.GetSkillUnit()[0] = new SkillUnit { skillIndex = "skill002", curRound = 2 };
        SetProperty("skillSlots", "0|77");
        SetProperty("skillRounds", "");
        Assert.Equal((77, 0), (skill.attack, skill.curRound));

        game.Receive(SKillEvent, """{"skillId": 1, "skillEventType": 5, "side": 0, "id": 0, "state": 4}""");
        Assert.Equal("buff01_gong", game.NodeOf(hero).InChildren<SkeletonAnimation>().First().AnimationName);
        game.Receive(UseBattleItemRes, """{"side": 0, "id": 0, "itemInfoIndex": "IEquip021", "isHidePanel": false}""");
        Assert.True(game.IsShown("RoleGroup", "N0008_guangzhu"));

        void ShowsAndHides(string group, string name, eNetReceiveBattleType comes, eNetReceiveBattleType goes, string data)
        {
            game.Receive(comes, data);
            // The name is passed as the message too, since one helper serves three cases and a
            // failure must tell which.
            Assert.True(game.IsShown(group, name), name);
            game.Receive(goes, data);
            Assert.False(game.IsShown(group, name), name);
        }

        // States travel as numbers, so the enum is cast before it goes into the JSON.
        void SetState(BaseUnit unit, eUnitState state) =>
            game.Receive(
                BaseUnitUnitStateEvent, $$"""{"side": {{unit.GetSide()}}, "id": {{unit.GetId()}}, "unitState": {{(int)state}}}""");

        void SetProperty(string name, string value) =>
            game.Receive(BaseUnitPropertyUpdateRes, $$"""{"side": 0, "roleId": 0, "property": "{{name}}", "value": "{{value}}"}""");
    }

    [Scenario]
    public void A_decision_that_is_pending_when_the_battle_ends_is_never_made()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var frames = new FrameLog();
        AiManager.GetInstance().StartAutoBattle(AiManager.Automatic);
        // Gaining control with automatic play on sets a decision going. No time passes before the
        // battle ends below, so it is still pending then.
        game.Receive(NoticeGetControl, """{"control": 1}""");

        battle.End();
        // Gives a decision that was not called off a second of game time in which to betray itself
        // by a request.
        game.Run(1);
        Assert.Empty(frames.Requests);
    }

    [Scenario]
    public void No_unknown_unit_unknown_type_or_missing_key_stops_the_battle()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        // One object carries the keys of many frame kinds, so it can be sent as each type; what
        // makes it strange is unit 99, which no side has.
        const string stranger = """
            {"side": 1, "attackSide": 1, "id": 99, "roleId": 99, "pos": {"x": 1, "y": 1}, "BuffType": 5, "time": 1, "unitState": 1,
             "state": 1, "blood": 5, "property": "blood", "value": "5", "items": [], "poses": [], "skillEventType": 5}
            """;
        eNetReceiveBattleType[] aboutUnits =
        [
            StayOldPosition, MoveOneNewPosition, SignUnitAlreayMoveState, NoticeAppearWavesMonster, BaseUnitAddBuffStateEvent,
            BaseUnitRemoveBuffStateEvent, BaseUnitUnitStateEvent, BaseUnitPropertyUpdateRes, BaseUnitItemUpdateRes, JumpWalkStepRes,
            BloodChangeNoticeRes, SKillEvent, HaveSkillCanAttack, ReadyAttackTargets, (eNetReceiveBattleType)999,
        ];
        Array.ForEach(aboutUnits, type => game.Receive(type, stranger));
        // This frame carries a list instead of one object, so it is sent apart from the others.
        game.Receive(CommonAttackResult, $"[{stranger}, {stranger}]");

        game.Stage.ExpectError("is damaged");
        // A victory or defeat would end the battle that still has to be played on, so these types
        // are left out.
        eNetReceiveBattleType[] endings = [BattleSouccess, BattleFail, AllReadySideRes];
        foreach (var type in Enum.GetValues<eNetReceiveBattleType>().Except(endings))
        {
            // Sent without data, so a handler that needs a key meets its absence.
            game.Receive(type);
        }

        // Shows that the damaged frames were reported and not silently passed over.
        Assert.NotEmpty(game.Stage.ErrorsSeen);
        game.AwaitControl(battle);
        var hero = battle.Living(0)[0];
        var home = hero.GetPos();
        game.ActByTaps(battle, hero);
        // The proof that the battle goes on: the hero can still be moved by taps.
        Assert.NotEqual(home, hero.GetPos());

        game.Stage.ExpectError("rewards of a victory");
        // The frame brings gold and experience only. The panel must still open and show the 77,
        // with an error logged about the rewards.
        game.Receive(BattleSouccess, """{"winGold": 77, "winExp": 5}""");
        game.RunUntilShown(BattleSteps.Victory);
        Assert.Contains("77", game.Text(BattleSteps.Victory, "winGold"));
    }
}
