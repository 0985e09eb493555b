/*
 * Offers the requests of a battle to the player's controls and to the AI, and settles which of
 * them use up the operation right. Moving, ending a move, attacking, stopping a skill, jump
 * walking, giving up and switching sides go through SpendRight; the rest call their message
 * builder directly. InitData has to run before automatic play, since it ties the battle group to
 * this client.
 */
namespace Vel.Battle;

/// <summary>The requests of the player and of automatic play: the deciding ones need the right, the others go at once.</summary>
public abstract partial class ClientAction(BaseFigtherLogic logic) : BaseClientLogic, AiClientActionInterface
{
    /// <summary>
    /// The battle group passes this logic to each AI decision as the view of the battle that its
    /// triggers search.
    /// </summary>
    public BaseFigtherLogic GetLogic() => logic;

    public override void InitData(int side, int startSide)
    {
        // Comes first because it replaces _data, and with it the battle group. Linked earlier, the
        // old group would hold this client, and the new one would find no unit and decide nothing.
        base.InitData(side, startSide);
        Group.InitUserAction(this);
    }

    /// <summary>
    /// The right is given up before the frame goes out, so a second move sends nothing until
    /// GetOperationRight is called again.
    /// </summary>
    public void MoveAction(int side, int id, MapPosition ps) => SpendRight(() => MoveActionMessage(side, id, ps.x, ps.y));

    public void MoveOverAction(int side, int id, MapPosition pos) =>
        SpendRight(() => MoveOverActionMessage(side, id, pos.x, pos.y));

    public void DoubleClickAction(int side, int roleId) => SpendRight(() => DoubleClickActionMessage(side, roleId));

    public void CommonAttackAction(int attackSide, int attackId, int targetSide, int targetId) =>
        SpendRight(() => CommonAttackActionMessage(attackSide, attackId, targetSide, targetId));

    public void StopSkillAttackAction(int skillId) => SpendRight(() => StopSkillAttackMessage(skillId));

    /// <summary>
    /// Automatic play ends its turn through this when no unit is left that can act.
    /// </summary>
    public void SwitchSideAction(int side) => SpendRight(() => SwitchSideActionMessage(side));

    public void GiveUpAttackAction(int side, int id) => SpendRight(() => GiveUpAttackActionMessage(side, id));

    public void JumpWalkAction(int side, int id, MapPosition ps) => SpendRight(() => JumpWalkActionMessage(side, id, ps.x, ps.y));

    /// <summary>
    /// Casting neither needs the right nor takes it, so a deciding action can still follow the
    /// cast.
    /// </summary>
    public void SkillAttackAction(int attackSide, int attackId, int skillSlot) =>
        SkillAttackMessage(attackSide, attackId, skillSlot);

    public void SkillClickTargetAttackAction(int targetSide, int targetId, int skillId) =>
        SkillClickTargetAttackMessage(targetSide, targetId, skillId);

    public void BuyBattleItemAction(int side, int id, BattleShopData data) => BuyBattleItemActionMessage(side, id, data);

    public void UseBattleItemAction(int side, int id, int slotId) => UseBattleItemActionMessage(side, id, slotId);

    public void CheckCanelReadyStateAction(int side, int id) => CheckCanelReadyState(side, id);

    public void SaleBattleAction(int side, int id, int slotId) => SaleBattleActionMessage(side, id, slotId);

    public void TestConnectAction(int side) => TestConnectActionMessage(side);

    public void SendTalkContentAction(string content) => SendTalkContent(content);

    public void SendReadySideAction(int side) => SendReadySideMessage(side);

    public void TutorialRequestAction() => TutorialRequestMessage();

    public void ReceiveDropGoldPackageAction(int side, int index) => ReceiveDropGoldPackage(side, index);

    public void SendObserverMessageAction(string nickName, string message) => SendObserverMessage(nickName, message);

    public void ClickHeroAction(int side, int id) => ClickHeroActionMessage(side, id);
}
