/*
 * Answers questions about the battle formation, a flat list with one entry for each placed unit,
 * told apart by kind and cell. Lookups scan the list for the first match and give null when there
 * is none, and counts and power are worked out afresh at each call, so the list is the only state
 * to keep right when units come and go. The limits come from the row of the player's rank; the
 * power comes from the soldier tables and from the owned heroes.
 */
namespace Vel.Data;

public partial class GameDataCenter
{
    public readonly List<BattlepetData> _myBattleGroupPet = [];

    /// <summary>
    /// Looked up at each use, so a new rankId changes both limits at once.
    /// </summary>
    HeadRankerNeedLevelData Rank => HeadRankerNeedLevelDataMgr.It.Require(_playerGameData.rankId);

    /// <summary>The battle formation: one entry for each placed hero or soldier.</summary>
    public List<BattlepetData> GetCurBattleData() => _myBattleGroupPet;

    public bool IsContainBattlePetData() => _myBattleGroupPet.Count > 0;

    public BattlepetData? FindBattlePetHeroData(string petId) =>
        _myBattleGroupPet.Find(entry => entry.battleType == eBattleType.Pet && entry.petId == petId);

    public BattlepetData? FindBattlePetData(int x, int y) => _myBattleGroupPet.Find(entry => entry.x == x && entry.y == y);

    /// <summary>The entry of the entity's kind on its start cell.</summary>
    public BattlepetData? FindBattleGroupPet(BattleEntity entity) =>
        _myBattleGroupPet.Find(entry =>
            (entry.battleType, entry.x, entry.y) == (entity.GetBattleType(), entity.GetX(), entity.GetY()));

    public void RemoveBattleGroup(BattleEntity entity)
    {
        if (FindBattleGroupPet(entity) is { } entry)
        {
            _myBattleGroupPet.Remove(entry);
        }
    }

    public int FindBattlePetTypeNum(eBattleType battleType) => _myBattleGroupPet.Count(entry => entry.battleType == battleType);

    /// <summary>
    /// A hero without info counts as not placed, so one such hero is enough to make IsUserHavePet
    /// true.
    /// </summary>
    public bool IsPetAlreadyBattle(Pet pet) => pet.info is not null && FindBattlePetHeroData(pet.info.index) is not null;

    /// <summary>Whether some owned hero is not in the formation yet.</summary>
    public bool IsUserHavePet() => !_playerPetList.TrueForAll(IsPetAlreadyBattle);

    public bool IsArriveHeroMaxNum() => FindBattlePetTypeNum(eBattleType.Pet) >= Rank.heroNum;

    /// <summary>
    /// Every entry that is not a hero counts as a soldier: with 7 entries, 3 of them heroes, 4 is
    /// compared with soliderNum.
    /// </summary>
    public bool IsArriveSoilderMaxNum() => _myBattleGroupPet.Count - FindBattlePetTypeNum(eBattleType.Pet) >= Rank.soliderNum;

    public int GetCurFighterPower() => _myBattleGroupPet.Sum(GetSingleFighter);

    /// <summary>The fighting power of one entry. A hero that is dead, and so not in the list, has none.</summary>
    public int GetSingleFighter(BattlepetData entry) => entry.battleType switch
    {
        eBattleType.Pet when FindSinglePet(entry.petId) is { } hero => Power(hero),
        eBattleType.CommonDogface => Power(SoilderDataMgr.It.Require(Commondogface.RowKey)),
        eBattleType.LongRangSoilder => Power(RangSoilderDataMgr.It.Require(Longrangesoldier.RowKey)),
        _ => 0,
    };

    static int Power(SoilderData row) => row.baseblood + row.attack + row.defence;

    static int Power(RangSoilderData row) => row.baseblood + row.hurt + row.deffence;

    /// <summary>
    /// Attack and defence grow with the hero's level and equipment, while health enters as the
    /// plain base value of the row.
    /// </summary>
    static int Power(Pet hero) =>
        hero.Row.baseblood
        + BattleDataCountUntil.GetPetAttackOnLevel(hero.Row, hero.level)
        + BattleDataCountUntil.GetEquipAttack(hero)
        + BattleDataCountUntil.GetPetDeffuseOnLevel(hero.Row, hero.level)
        + BattleDataCountUntil.GetEquipDeffuse(hero);
}
