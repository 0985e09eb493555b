/*
 * Checks how server data gets into the player store and how the store changes afterwards. Each
 * test starts from the sample login, then parses a further reply, a list of rewards or a text
 * description, or changes the store directly, and reads the result back through the store's
 * finders. The store is one shared object that the parser fills without being handed it, so a new
 * login in the field initializer is what gives a test its known start.
 */
using CsCheck;

namespace Vel.Client.Tests;

public class PlayerStateTests
{
    readonly GameDataCenter _store = SamplePlayer.LogIn();

    PlayerGameData Player => _store.GetPlayGameData();

    [Fact]
    public void ALoginReplyFillsTheStore()
    {
        Assert.Equal(("Ada", 4, 13), (Player.nickname, Player.level, Player.GetCopyLengthNum()));
        Assert.Equal((250, 60, 17), (Player.money, Player.crystal, Player.energy));
        Assert.Equal((true, 12), (Player.active.vipactive, Player.active.AirArenaScore));
        Assert.Equal(eUserOnLineState.LevelState, Player.onlineState);
        Assert.Equal(1_000_000, ClientTime.GlobalTimeToUTC(ClientTime.Now));
        // Of the knight's skills, "12" and "7" count as learnt; "0" and the absent petSkill2 do
        // not.
        Assert.Equal(2, _store.FindSinglePet("knight")!.GetLearnSkillNum());
        Assert.Equal((6, 2), (_store.GetCommondogface().nStack, _store.GetLongRngSoldier().nStack));
        Assert.Equal("knight", _store.FindBattlePetData(2, 1)!.petId);
        Assert.Equal("sword", _store.FindEquip("e1")!.info!.index);
        Assert.Equal((2, 5), (_store.FindPetSoul("knight")!.nStack, _store.FindItemByID("bread")!.nStack));
        Assert.Equal(("d1", "c1"), (_store.FindDailyTaskToIndex("daily001")!.id, _store.FindAchievementTaskToIndex("first")!.id));
        // The mail lists two items, but the one of type 3 builds no property, so the gold is
        // alone.
        Assert.Equal(100, Assert.IsType<Gold>(Assert.Single(_store.FindEmail("m1")!.winItems)).nStack);
        Assert.Equal(8, _store.TutorialId);
        Assert.False(_store.IsEscapeArenaTimes());
    }

    [Fact]
    public void ALaterSnapshotReplacesTheListsUnlessItIsAnError()
    {
        var reply = JsonData.Parse(SamplePlayer.Reply);
        reply.Remove("emailList");
        reply.Remove("TutorialId");
        // An error of 0 still counts as an error, since only null or a missing key lets the reply
        // in. This case runs first, while the store still holds the old mail that must survive it.
        reply["error"] = 0;

        JSONDataParse.LoginPutIntoGame(reply);
        Assert.Single(_store.emailList);

        reply["error"] = null;
        JSONDataParse.LoginPutIntoGame(reply);
        Assert.Empty(_store.emailList);
        Assert.Single(_store.GetPlayerPetList());
        // A missing list empties the store's list, whereas a missing TutorialId leaves the old
        // number.
        Assert.Equal(8, _store.TutorialId);
    }

    /// <summary>
    /// The rows are a number where text is due, a value beyond an int, text where a number is due,
    /// a time that fits a long but lies far past the year 9999 in milliseconds, and a missing key.
    /// Overflow too must surface as a FormatException.
    /// </summary>
    [Theory]
    [InlineData("\"money\": \"250\"", "\"money\": 250")]
    [InlineData("\"money\": \"250\"", "\"money\": \"99999999999\"")]
    [InlineData("\"rankId\": 1", "\"rankId\": \"1\"")]
    [InlineData("\"1000000\"", "\"9000000000000000000\"")]
    [InlineData("TaskTimers", "Timers")]
    public void AValueInTheWrongFormIsAFormatError(string good, string bad) => Assert.Throws<FormatException>(
        () => JSONDataParse.LoginPutIntoGame(JsonData.Parse(SamplePlayer.Reply.Replace(good, bad))));

    [Fact]
    public void ADamagedReplyFailsWithNothingButAFormatError()
    {
        string[] texts = ["", "9999999999999999", "-", "null", "[]", "{}", "\"", "x"];
        var damage = Gen.Int[0, texts.Length - 1].Select(index => texts[index]);
        // Up to 8 characters are cut out, and the start stays 9 short of the length, so Remove
        // cannot run past the end. One thread is used because the iterations load into the same
        // shared store.
        Gen.Select(Gen.Int[0, SamplePlayer.Reply.Length - 9], Gen.Int[0, 8], damage).Sample(
            (start, length, text) =>
            {
                var reply = SamplePlayer.Reply.Remove(start, length).Insert(start, text);
                return Record.Exception(() => JSONDataParse.LoginPutIntoGame(JsonData.Parse(reply))) is null or FormatException;
            },
            iter: 2000,
            threads: 1);
    }

    [Fact]
    public void EachKindOfRewardReachesTheStore()
    {
        var shown = AddPropertyFromStream.Do(JsonData.Parse("""
            [
              {"type": 0, "propertyData": {"Id": "i1", "index": "bread", "num": 2}},
              {"type": 0, "propertyData": {"Id": "i2", "index": "map", "num": 1}},
              {"type": 1, "propertyData": {"Id": "e2", "Level": 1, "Index": "sword"}},
              {"type": 4, "propertyData": {"Id": "s1", "Index": "knight", "Num": 3}},
              {"type": 4, "propertyData": {"Id": "s2", "Index": "mage", "Num": 1}},
              {"type": 5, "propertyData": {}},
              {"type": 6, "propertyData": {"num": 5}},
              {"type": 7, "propertyData": {"num": 300}}
            ]
            """));

        // Eight rewards give seven properties, as type 5 yields none. Held stacks grow (bread 5 +
        // 2 = 7, knight souls 2 + 3 = 5), while new indexes get entries of their own.
        Assert.Equal([2, 1, 1, 3, 1, 5, 300], shown.Select(property => property.GetStackNum()));
        Assert.Equal([7, 1], _store.GetItemList().Select(item => item.nStack));
        Assert.Equal(["e1", "e2"], _store.GetEquipList().Select(equip => equip.nGuid));
        Assert.Equal([5, 1], _store.GetPetsoulList().Select(soul => soul.nStack));
        Assert.Equal((65, 550), (Player.crystal, Player.money));
    }

    /// <summary>
    /// The parts are type, index and count. Equipment counts as 1 whatever is written, a soul
    /// without a count as 1, a diamond without one as 0, and parts past those needed are ignored.
    /// An unknown type or a lone type gives null.
    /// </summary>
    [Theory]
    [InlineData("0|bread|5|9", ePropertyType.ITEM, 5)]
    [InlineData("1|sword|3|2", ePropertyType.EQUIP, 1)]
    [InlineData("4|mage", ePropertyType.PETSOUL, 1)]
    [InlineData("6|x", ePropertyType.DIAMOND, 0)]
    [InlineData("7|gold|500|unread", ePropertyType.GOLD, 500)]
    [InlineData("3|mage|1", null, null)]
    [InlineData("x|bread|5", null, null)]
    [InlineData("0", null, null)]
    public void ADescriptionBuildsItsProperty(string description, ePropertyType? kind, int? count)
    {
        var property = PropoertyInstantiation.NewProperty(description);

        Assert.Equal((kind, count), (property?.GetPropertyType(), property?.GetStackNum()));
    }

    [Fact]
    public void FaultyDescriptionsAreSeen()
    {
        Assert.Throws<FormatException>(() => PropoertyInstantiation.NewProperty("0|bread|"));
        // No item row has the index 77, so the text shows the index in a marker instead of a name.
        Assert.Equal("E[77]Itemx2", PropoertyInstantiation.NewProperty("0|77|2")!.GetQuestRewardText());
    }

    /// <summary>
    /// The player holds 5 loaves: taking 4 leaves 1, taking 5 removes the entry, and taking 6
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, null)]
    [InlineData(6, 5)]
    public void NoMoreIsTakenThanIsHeld(int taken, int? left)
    {
        _store.RemovePropertyNum(new Item { sProtoID = "bread", nStack = taken });

        Assert.Equal(left, _store.FindItemByID("bread")?.nStack);
    }

    [Fact]
    public void TheFormationHasPowerAndCaps()
    {
        // Blood 500, attack and defence add up to 679. The 130 and 13 are 1.3 times the table's
        // 100 and 10, the 14 and 2 are growth of 7 and 1 over two levels, and the 20 comes from
        // the sword. The soldiers add 40 + 3 + 2 and 30 + 4 + 1.
        const int Knight = 500 + (130 + 14 + 20) + (13 + 2);

        Assert.Equal(Knight + 45 + 35, _store.GetCurFighterPower());
        // The rank's row allows two of each kind, and the formation has one hero and two soldiers.
        Assert.Equal((false, true), (_store.IsArriveHeroMaxNum(), _store.IsArriveSoilderMaxNum()));
        Assert.False(_store.IsUserHavePet());

        _store.RemovePet("knight");
        Assert.Equal(45 + 35, _store.GetCurFighterPower());
    }

    [Fact]
    public void NewsOfAHeldTaskChangesOnlyADailyTasksCount()
    {
        // The index finds the held task, so the new id is dropped and no second entry appears. The
        // count goes from 1 to 2, but isGet stays true.
        _store.CheckAddDailyTask("other", "daily001", 2, isGet: false);
        _store.CheckAddAchievementTask("other", "first", isComplete: true, isGet: true);

        Assert.Equivalent(new { id = "d1", completeNum = 2, isGet = true }, Assert.Single(_store.dailyTaskList));
        Assert.False(Assert.Single(_store.achievementList).isComplete);
    }
}
