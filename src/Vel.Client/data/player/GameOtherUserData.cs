namespace Vel.Data;

/// <summary>The profile of the other player last looked at in the arena.</summary>
public class GameOtherUserData
{
    static readonly GameOtherUserData Instance = new();

    readonly List<Pet> _playerPetList = [];
    readonly List<Equip> _equipList = [];
    readonly List<BattlepetData> _battleGroupPet = [];

    public string session_id = "";
    public string nickName = "";
    public string leaderIcon = "";
    public string contry = "";
    public int level;

    /// <summary>The title of the player's rank, ready to show.</summary>
    public string rankId = "";

    public static GameOtherUserData GetInstance() => Instance;

    public List<Pet> GetPlayerPetList() => _playerPetList;

    public List<BattlepetData> GetBattlepetData() => _battleGroupPet;

    public Equip? FindEquip(string guid) => _equipList.Find(equip => equip.nGuid == guid);

    public void ReadDataFromJson(JsonData json)
    {
        // Emptied first, so that a faulty profile never shows the previous player's heroes.
        _playerPetList.Clear();
        _equipList.Clear();
        _battleGroupPet.Clear();

        FromUserJson(json.Required("uInfo"));
        JSONDataParse.GetUserHavePetRequest(json["myPetGroup"], _playerPetList);
        JSONDataParse.GetUserBattlePet(json["BattlePetGroup"], _battleGroupPet);
        JSONDataParse.GetUserEquipList(json["myEquipGroup"], _equipList);
    }

    public void FromUserJson(JsonData json)
    {
        session_id = json.Text("session_id");
        nickName = json.Text("nickName");
        leaderIcon = json.Text("headIcon");
        level = json.Int("level");
        rankId = HeadRankerNeedLevelDataMgr.It.GetItem(json.Int("RankId"))?.Rank ?? "";
        contry = json.Text("contry");
    }
}
