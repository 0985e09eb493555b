/*
 * Builds the JSON text of each answer from the units, casts and cells that the server's actions
 * and skills pass in. A public method picks the frame's type and names its values, the private
 * helpers shape units, cells and package slots, and Frame wraps the result as "type" and "data".
 * Nothing is sent or changed here; the caller hands the text on. Values are read at the moment of
 * the call, so a unit must be moved, hurt or given its item before its reply is built.
 */
using static Vel.Net.eNetReceiveBattleType;

namespace Vel.Server;

/// <summary>The texts of the frames with which the trials' server answers.</summary>
public static class ServerReplies
{
    public static string SendControl() => Frame(NoticeGetControl, new() { ["control"] = (int)AuToControlState.BaseUnitBattle });

    public static string Dialog(int dialogId) => Frame(TutorialNoticeRes, new() { ["DialogId"] = dialogId });

    /// <summary>The turn passes to this corps.</summary>
    public static string SwitchResult(CorpsUnitManager corps) => Frame(SiwtchSideResult, new()
    {
        ["switchSide"] = corps.GetSide(),
        ["skillRounds"] = JsonData.Array(
            from unit in corps.Living
            from slot in unit.GetSkillUnit().Index()
            where slot.Item is not null
            select Pair(unit, ("skillSlot", slot.Index), ("round", slot.Item.curRound))),
    });

    /// <summary>
    /// The unit is named by "roleId" here, while Pair writes "id". The key differs from frame to
    /// frame, so one form can't replace the other.
    /// </summary>
    public static string ReadyAttackControl(BaseUnit unit) =>
        Frame(ReadyAttackTargets, new() { ["side"] = unit.GetSide(), ["roleId"] = unit.GetId(), ["pos"] = unit.GetPos().ToJson() });

    public static string SendMoveOneNewPosition(BaseUnit unit) =>
        Frame(MoveOneNewPosition, Pair(unit, ("pos", unit.GetPos().ToJson())));

    /// <summary>
    /// The cell is the caller's, not read from the unit: after a walk it is the "pos" that the
    /// client's own frame named.
    /// </summary>
    public static string sendMovePos(BaseUnit unit, MapPosition cell) =>
        Frame(RoleMoveOverRes, Pair(unit, ("x", cell.x), ("y", cell.y)));

    public static string HaveItemAndSkill(BaseUnit unit) => Frame(HaveSkillCanAttack, Pair(unit));

    /// <summary>Without targets the frame has no body.</summary>
    public static string GetAppearTargetAttack(List<BaseUnit> targets) =>
        Frame(AppearCommonAttackTargetPoint, targets is [] ? null : Pairs(targets));

    /// <summary>
    /// Order tells the two apart, since the pairs carry no label: the attacker comes first, the
    /// target second.
    /// </summary>
    public static string CommonAttackResponseData(BaseUnit attacker, BaseUnit target) =>
        Frame(CommonAttackResult, Pairs([attacker, target]));

    /// <summary>A unit's new blood.</summary>
    public static string NoticePromptValue(BaseUnit unit) => Frame(BaseUnitPropertyUpdateRes, new()
    {
        ["side"] = unit.GetSide(),
        ["roleId"] = unit.GetId(),
        ["property"] = "blood",
        ["value"] = unit.GetBlood().ToString(CultureInfo.InvariantCulture),
    });

    public static string GetAddDrogJsonData(BaseUnit unit, int turns) =>
        Frame(BaseUnitAddBuffStateEvent, Pair(unit, ("BuffType", (int)BuffType.Drog), ("time", turns)));

    public static string GetJumWalkStepJsonData(BaseUnit unit, List<MapPosition> cells) =>
        Frame(JumpWalkStepRes, new() { ["attackSide"] = unit.GetSide(), ["roleId"] = unit.GetId(), ["poses"] = Cells(cells) });

    /// <summary>
    /// The caller must settle isSoucess before it adds the item, because a purchase may fill the
    /// last free slot. The slots are read here, after the purchase, so "items" already shows its
    /// outcome.
    /// </summary>
    public static string GetBuyResponseItem(BaseUnit unit, string index, bool isSoucess, int money) => Frame(BuyBattleItemRes, new()
    {
        ["attackSide"] = unit.GetSide(),
        ["roleId"] = unit.GetId(),
        ["BuyItemIndex"] = index,
        ["isSoucess"] = isSoucess,
        ["allMoney"] = money,
        ["items"] = Slots(unit),
    });

    /// <summary>What a unit's package holds now, and the rounds each slot waits, after a use or a new turn.</summary>
    public static string PackageOf(BaseUnit unit) => Frame(BaseUnitItemUpdateRes, new()
    {
        ["attackSide"] = unit.GetSide(),
        ["roleId"] = unit.GetId(),
        ["items"] = Slots(unit),
    });

    /// <summary>
    /// With nobody in reach "targets" is still written, as an empty array, whereas
    /// GetAppearTargetAttack then drops its whole body.
    /// </summary>
    public static string GetSkillAppearTarget(CastData cast, IEnumerable<BaseUnit> targets) => Frame(SkillAppearTarget, new()
    {
        ["skillId"] = cast.id,
        ["skillName"] = cast.Row.name,
        ["slotId"] = cast.skillSlot,
        ["side"] = cast.attacker.GetSide(),
        ["targets"] = Pairs(targets),
    });

    public static string GetSkillStartJson(CastData cast, IEnumerable<BaseUnit> targets) =>
        SkillStart(cast, ("targets", Pairs(targets)));

    /// <summary>A cast on cells. A unit's number is that of its cell, so the numbers may have gaps.</summary>
    public static string GetSkillStartNoTargetJson(CastData cast, List<MapPosition> cells, BaseUnit?[] targets) => SkillStart(
        cast,
        ("units", JsonData.Array(
            from slot in targets.Index() where slot.Item is not null select Pair(slot.Item, ("idnum", slot.Index)))),
        ("poses", Cells(cells)));

    /// <summary>
    /// Carries the unit's full data as the only element of an array, so SkillHit sets the new blood
    /// first and then calls this.
    /// </summary>
    public static string GetSkillEventData(BaseUnit unit, int skillId) =>
        SkillEvent(eSkillEventType.BaseUnitEvent, skillId, ("res", JsonData.Array([unit.FromDataToJson()])));

    /// <summary>
    /// Sends the position the unit has now; the dash therefore moves its hero before it asks for
    /// this frame.
    /// </summary>
    public static string GetSkillEventMoveJsonData(BaseUnit unit, int skillId) => SkillEvent(
        eSkillEventType.BaseUnitMoveEvent, skillId, ("side", unit.GetSide()), ("id", unit.GetId()), ("pos", unit.GetPos().ToJson()));

    public static string GetSkillEventJsonData(BaseUnit unit, bool isShow, int skillId) => SkillEvent(
        eSkillEventType.BaseUnitShowStateEvent, skillId, ("side", unit.GetSide()), ("id", unit.GetId()), ("isShow", isShow));

    /// <summary>The same for every skill, and without its id: to the trials it is only a cue for the teacher.</summary>
    public static string SkillEnd() => Frame(SKillAttackEnd, new() { ["skillType"] = (int)eSkillType.LinkBaseUnitAttack });

    /// <summary>
    /// Shared head of both kinds of cast: the caster's side and id from Pair, then the skill's
    /// values, then the aim that the caller adds. The skill is looked up through the caster's slot
    /// on each read, so a slot without a skill throws a FormatException here.
    /// </summary>
    static string SkillStart(CastData cast, params (string, JsonData)[] aim) => Frame(SKillAttackStart, Pair(
        cast.attacker,
        [
            ("orident", (int)cast.attacker.GetOrient()), ("skillIndex", cast.skillUnit.skillIndex), ("skillId", cast.id),
            ("skillName", cast.Row.name), ("skillType", (int)cast.Row.stype), .. aim,
        ]));

    /// <summary>
    /// The kind goes into "skillEventType", and the members in "more" depend on it.
    /// </summary>
    static string SkillEvent(eSkillEventType kind, int skillId, params (string, JsonData)[] more) =>
        Frame(SKillEvent, Body([("skillEventType", (int)kind), ("skillId", skillId), .. more]));

    /// <summary>
    /// An item and its waiting rounds belong together by position, so both lists must keep the same
    /// slot order. Empty slots are written too, which keeps each "slotId" equal to its place in the
    /// array.
    /// </summary>
    static JsonData Slots(BaseUnit unit) =>
        JsonData.Array(unit.GetPackageItems().Select((item, slot) => Slot(slot, item, unit.GetPackageItemUseRounds()[slot])));

    /// <summary>
    /// An empty slot has "num" 0 and no "index". Three of an item in slot 2 with no wait give
    /// slotId 2, num 3, useRound 0 and the item's sProtoID as "index".
    /// </summary>
    static JsonData Slot(int slot, Item? item, int useRound) => item is null
        ? Body(("slotId", slot), ("Id", "-1"), ("num", 0), ("useRound", useRound))
        : Body(("slotId", slot), ("Id", "-1"), ("num", item.nStack), ("index", item.sProtoID), ("useRound", useRound));

    static JsonData Cells(List<MapPosition> cells) => JsonData.Array(cells.Select(cell => cell.ToJson()));

    static JsonData Pairs(IEnumerable<BaseUnit> units) => JsonData.Array(units.Select(unit => Pair(unit)));

    static JsonData Pair(BaseUnit unit, params (string, JsonData)[] more) =>
        Body([("side", unit.GetSide()), ("id", unit.GetId()), .. more]);

    static JsonData Body(params (string Key, JsonData Value)[] members)
    {
        var body = new JsonData();
        foreach (var (key, value) in members)
        {
            body[key] = value;
        }

        return body;
    }

    /// <summary>
    /// Null data leaves the "data" key out altogether instead of writing a null.
    /// </summary>
    static string Frame(eNetReceiveBattleType type, JsonData? data) =>
        (data is null ? Body(("type", (int)type)) : Body(("type", (int)type), ("data", data))).ToJson();
}
