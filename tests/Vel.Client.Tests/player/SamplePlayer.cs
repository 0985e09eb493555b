/*
 * Gives the player tests one known state. LogIn loads small tables into the shared table managers,
 * feeds the reply through the real login parser and hands back the shared store. The tests'
 * expected numbers are worked out from these rows and this reply, so changing a value here means
 * working out the figures in those tests again.
 */
namespace Vel.Client.Tests;

/// <summary>A few table rows and a login reply that uses them.</summary>
static class SamplePlayer
{
    /// <summary>
    /// Times are milliseconds, set against a systemTime of 1000000 so that waits end soon after
    /// login: energy at 703000 + 300 s = 1003000, the mage's revival at 972000 + 3 × 10 s =
    /// 1002000, ranged upkeep at 942400 + 60 s = 1002400. Whether a number is quoted matters,
    /// because the parser refuses the other form for fields such as money and rankId. Tests also
    /// replace pieces of this text by exact match, so its spacing counts.
    /// </summary>
    public const string Reply = """
        {
          "playInfo": {
            "uid": "u1", "accid": "a1", "accname": "ada", "rankId": 1, "lv": "4", "exp": "30", "energy": "17", "vipLv": 2,
            "max_pet": "20", "money": "250", "crystal": "60", "gp": "9", "recover_energy": "1", "all_recharge": "0",
            "days": "3", "nickname": "Ada", "shop_count": "0", "escapeArena": 3, "copyId": "2,3", "leaderIcon": "head1",
            "livess": 40, "isAdvise": false, "vipactive": true, "signInActive": false, "livessActive": false,
            "livessLevelState": true, "livessCopyState": false, "livessArenaState": false, "AirArenaScore": 12, "onlineState": 3
          },
          "systemTime": "1000000",
          "myPetGroup": [{
            "Index": "knight", "petLevel": 3, "petExp": 5, "petSkill0": "12", "petSkill1": "0", "petSkill3": "7",
            "skillLevel0": 1, "skillLevel1": 0, "skillLevel2": 0, "skillLevel3": 2,
            "equip0": "e1", "equip1": "-1", "equip2": "-1", "equip3": "-1"
          }],
          "commondogface": {
            "commonPetName": "Guard", "commonPetAttacker": 3, "commonPetIndex": "Soild001", "commonPetNum": 6,
            "commonPetFighter": 1, "commonGPStartTimer": "1000000", "commonGPIsStart": false
          },
          "longrangesoldier": {
            "longRangeName": "Bow", "longRangeIndex": "gun001", "longRangeNum": 2, "attackRangeLength": 3, "attacker": 4,
            "deffuse": 1, "fighter": 1, "GPStartTimer": "942400", "isGPStart": true
          },
          "BattlePetGroup": [
            {"petId": "knight", "battlePetIndex": "0", "battleType": 0, "x": 2, "y": 1},
            {"petId": "0", "battlePetIndex": "Soild001", "battleType": 1, "x": 0, "y": 0},
            {"petId": "0", "battlePetIndex": "gun001", "battleType": 2, "x": 1, "y": 0}
          ],
          "myEquipGroup": [{"Id": "e1", "Level": 2, "Index": "sword", "equipPet": "knight"}],
          "myPetsoulGroup": [{"Id": "s1", "Index": "knight", "Num": 2}],
          "DailyTask": [{"Id": "d1", "index": "daily001", "completeNum": 1, "isGet": true}],
          "AchievementTask": [{"Id": "c1", "index": "first", "isComplete": false, "isGet": false}],
          "myItemList": [{"propertyData": {"Id": "i1", "index": "bread", "num": 5}}],
          "emailList": [{
            "id": "m1", "title": "Hello", "content": "Welcome", "isRead": false,
            "itemData": [{"type": 3, "index": "knight", "num": 1}, {"type": 7, "index": "gold", "num": 100}]
          }],
          "TutorialId": 8,
          "trainInfo": {"StartTime": "0", "data": []},
          "TaskTimers": [
            {"type": 0, "startTime": "703000"},
            {"type": 1, "startTime": "0"},
            {"type": 2, "startTime": "972000", "remark": "mage", "times": 3}
          ]
        }
        """;

    /// <summary>
    /// The tables come first, because what the reply holds is looked up in them by index, as the
    /// sword of equipment e1 is. A repeated call puts the store's lists back to the sample's.
    /// </summary>
    public static GameDataCenter LogIn()
    {
        Load(PetDataMgr.It, "index,name,quality,baseblood,attack,defence,attackGrow,defenceGrow,ReliveTime",
            "knight,Knight,2,500,100,10,7,1,600", "mage,Mage,1,300,120,5,9,1,10");
        Load(SoilderDataMgr.It, "id,baseblood,attack,defence,eatTime", "Soild001,40,3,2,60");
        Load(RangSoilderDataMgr.It, "id,baseblood,hurt,deffence,eatTime", "gun001,30,4,1,60");
        Load(ItemInfoDataMgr.It, "index,name", "bread,Bread");
        Load(EquipInfoDataMgr.It, "index,name,equipAddProperty,equipAddPropertyValue", "sword,Sword,Attack,20");
        Load(HeadRankerNeedLevelDataMgr.It, "index,Rank,heroNum,soliderNum", "1,Squire,2,2");
        Load(GlobalDataMgr.It, "globalId,ivalue", "EnergyRecoverTimer,300", "MaxCanEacapeArena,3");
        JSONDataParse.LoginPutIntoGame(JsonData.Parse(Reply));
        return GameDataCenter.GetInstance();
    }

    /// <summary>
    /// Builds the text form of a table: a title line, the column names as the first of the lines,
    /// then the rows, with CRLF after each line.
    /// </summary>
    static void Load(ITable table, params string[] lines) => table.LoadToValue($"title\r\n{string.Join("\r\n", lines)}\r\n");
}
