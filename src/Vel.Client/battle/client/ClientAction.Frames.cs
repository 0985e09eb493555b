/*
 * Turns the requests of a battle client into typed JSON frames on the web socket. The public
 * builders name a frame's type and members; those about a single unit go through SendForUnit,
 * which puts sideId and roleId in front, and all of them end in Send. Send asks Sends whether the
 * mode knows the type, takes the mode's starting body from NewBody, adds the members and hands the
 * result to WebSocketManager. The operation right is not looked at here, so a call that has to use
 * it up must come through the matching Action method.
 */
using static Vel.Net.eNetSendBattleType;

namespace Vel.Battle;

// The builders check nothing. Each writes its frame for all modes; a mode chooses which of them it sends.
public abstract partial class ClientAction
{
    public void MoveActionMessage(int side, int id, int x, int y) =>
        SendForUnit(roleMove, side, id, ("pos", new MapPosition(x, y).ToJson()));

    public void MoveOverActionMessage(int side, int id, int x, int y) =>
        SendForUnit(roleMoveOver, side, id, ("pos", new MapPosition(x, y).ToJson()));

    public void DoubleClickActionMessage(int side, int roleId) => SendForUnit(doubleAttack, side, roleId);

    /// <summary>
    /// Two units take part, so the keys are spelled out instead of the sideId and roleId that
    /// SendForUnit would write.
    /// </summary>
    public void CommonAttackActionMessage(int attackSide, int attackId, int targetSide, int targetId) =>
        Send(commonAttack, ("attackSide", attackSide), ("attackId", attackId), ("targetSide", targetSide), ("targetId", targetId));

    public void StopSkillAttackMessage(int skillId) => Send(stopSkillAttack, ("skillId", skillId));

    public void SkillClickTargetAttackMessage(int targetSide, int targetId, int skillId) =>
        Send(skillClickAttack, ("targetSide", targetSide), ("targetId", targetId), ("skillId", skillId));

    public void SwitchSideActionMessage(int side) => Send(switchSide, ("attackSide", side));

    public void GiveUpAttackActionMessage(int side, int id) => SendForUnit(giveUpAttack, side, id);

    public void SkillAttackMessage(int attackSide, int attackId, int skillSlot) =>
        SendForUnit(skillAttack, attackSide, attackId, ("skillSlot", skillSlot));

    public void BuyBattleItemActionMessage(int side, int id, BattleShopData bdata) =>
        SendForUnit(BuyBattleItem, side, id, ("ShopItemIndex", bdata.id));

    public void UseBattleItemActionMessage(int side, int id, int slotId) =>
        SendForUnit(UseBattleItem, side, id, ("slotId", slotId));

    /// <summary>
    /// The cell travels as bare x and y here, while the walking frames nest it under pos.
    /// </summary>
    public void JumpWalkActionMessage(int side, int id, int x, int y) => SendForUnit(StartJumpWalk, side, id, ("x", x), ("y", y));

    public void CheckCanelReadyState(int side, int id) => SendForUnit(CanelUnitReayState, side, id);

    public void SaleBattleActionMessage(int side, int roleId, int slotId) =>
        SendForUnit(SaleBattleItem, side, roleId, ("slotId", slotId));

    public void TestConnectActionMessage(int side) => Send(TestClientRes, ("side", side));

    /// <summary>
    /// The name and icon are read at the moment of sending, so the caller passes only the text.
    /// </summary>
    public void SendTalkContent(string content)
    {
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        Send(ArenaSendTalk, ("nickName", player.nickname), ("headId", player.leaderIcon), ("content", content));
    }

    public void SendReadySideMessage(int side) => Send(BattleSideReadyOver, ("sideId", side));

    /// <summary>
    /// The side is fixed at 0, whichever side the player has.
    /// </summary>
    public void TutorialRequestMessage() => Send(TutorialNotice, ("sideId", 0));

    public void ReceiveDropGoldPackage(int side, int index) => Send(ReceiveGoldPackage, ("sideId", side), ("index", index));

    /// <summary>
    /// The type needs its enum name in front, because the bare name would mean this method;
    /// ClickHeroAction below has the same clash.
    /// </summary>
    public void SendObserverMessage(string nickName, string content) =>
        Send(eNetSendBattleType.SendObserverMessage, ("nickName", nickName), ("content", content));

    public void ClickHeroActionMessage(int side, int id) => SendForUnit(eNetSendBattleType.ClickHeroAction, side, id);

    /// <summary>Whether the mode's server understands this type; a frame of any other is not sent.</summary>
    protected virtual bool Sends(eNetSendBattleType type) =>
        type is not (ArenaSendTalk or TutorialNotice or eNetSendBattleType.SendObserverMessage);

    /// <summary>The body that a frame's own members are added to.</summary>
    protected virtual JsonData NewBody() => new();

    void SendForUnit(eNetSendBattleType type, int side, int id, params (string Key, JsonData Value)[] more) =>
        Send(type, [("sideId", side), ("roleId", id), .. more]);

    void Send(eNetSendBattleType type, params (string Key, JsonData Value)[] members)
    {
        // A type that the mode leaves out is dropped here, and the caller is not told.
        if (!Sends(type))
        {
            return;
        }

        var body = NewBody();
        foreach (var (key, value) in members)
        {
            // Members are written after the mode's own, so a builder that used the key roomId
            // would overwrite the arena's room.
            body[key] = value;
        }

        WebSocketManager.It.SendFrame(type, body);
    }
}
