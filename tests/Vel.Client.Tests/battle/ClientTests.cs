/*
 * Compares the frames that battle clients send with exact JSON or type numbers. Each client is
 * built over a Skirmish, whose Sent empties the send queue and returns what was recorded since its
 * last call, so one test can question several clients in turn.
 */
namespace Vel.Client.Tests.Battles;

public sealed class ClientTests : IDisposable
{
    readonly Skirmish _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void One_grant_sends_one_deciding_action_and_any_number_of_free_ones()
    {
        var client = _battle.GetClient();
        // This move comes before the grant and sends nothing. After it the skill attack leaves the
        // grant unspent, the move to (4, 5) uses it up, the switch of side is then dropped, and
        // the purchase still goes out.
        client.MoveAction(0, 1, new MapPosition(0, 0));
        client.GetOperationRight();
        client.SkillAttackAction(0, 1, 3);
        client.MoveAction(0, 1, new MapPosition(4, 5));
        client.SwitchSideAction(0);
        client.BuyBattleItemAction(0, 1, new BattleShopData { id = "7" });

        string[] expected =
        [
            """{"type":11,"data":{"sideId":0,"roleId":1,"skillSlot":3}}""",
            """{"type":3,"data":{"sideId":0,"roleId":1,"pos":{"x":4,"y":5}}}""",
            """{"type":14,"data":{"sideId":0,"roleId":1,"ShopItemIndex":"7"}}""",
        ];
        Assert.Equal(expected, _battle.Sent());
    }

    [Fact]
    public void Each_mode_sends_only_what_its_server_understands()
    {
        Assert.Equal([19, 10], TypesSentBy(new LevelSelfSideClient(_battle)));
        Assert.Equal([19, 10, 21], TypesSentBy(new ArenaSelfSideClient(_battle)));
        Assert.Equal([19, 23], TypesSentBy(new TrialsSelfSideClient(_battle)));
        Assert.Equal([25], TypesSentBy(new ObserverSelfClient(_battle)));
    }

    [Fact]
    public void An_arena_frame_names_the_room_first()
    {
        var room = GameUILoginData.GetInstance().netBattleRunData;
        room.CheckIsSelfBattleRes(12, 1);
        new ArenaSelfSideClient(_battle).TestConnectAction(1);
        // The room is shared by the whole process, so it is left before the assertion can fail.
        // The frame must have taken 12 at the call.
        room.LeaveRoom();

        Assert.Equal(["""{"type":19,"data":{"roomId":12,"side":1}}"""], _battle.Sent());
    }

    int[] TypesSentBy(ClientAction client)
    {
        // The grant comes first, or an action that needs it would be missing for the wrong reason.
        client.GetOperationRight();
        client.TestConnectAction(0);
        client.GiveUpAttackAction(0, 0);
        client.SendTalkContentAction("hello");
        client.TutorialRequestAction();
        client.SendObserverMessageAction("Fern", "hello");
        return [.. _battle.Sent().Select(frame => JsonData.Parse(frame).Int("type"))];
    }
}
