namespace Vel.Data;

/// <summary>All that the client knows of the logged-in player. Lists are handed out as they are, and refilled in place.</summary>
public partial class GameDataCenter
{
    static readonly GameDataCenter Instance = new();

    public PlayerGameData _playerGameData = new();
    public readonly List<Pet> _playerPetList = [];
    public Commondogface _commondogface = new();
    public Longrangesoldier _longrangesoldier = new();

    // The prices of the summons: one and several for diamonds, one for gold.
    public int singnalExtraction = 40;
    public int tenExtraction = 70;
    public int moneyExtraction = 100;

    public string? sessionID;
    public string? token;

    /// <summary>The login id of an outside account, which a scripted login panel may set to replace the device id.</summary>
    public string? ThirdUserName;

    /// <summary>The tutorial step that the server asks to resume; -1 for none.</summary>
    public int TutorialId = -1;

    /// <summary>Where the menu scene is scrolled to when it opens.</summary>
    public float MenuSceneSrollValue;

    public SocialInfo socialinfo = new();

    public readonly BattleRunData battleRunData = new();

    public static GameDataCenter GetInstance() => Instance;

    public PlayerGameData GetPlayGameData() => _playerGameData;

    public SocialInfo getsocialinfo() => socialinfo;

    public Commondogface GetCommondogface() => _commondogface;

    public Longrangesoldier GetLongRngSoldier() => _longrangesoldier;

    /// <summary>A new request body that holds the session's "session_id" and "token".</summary>
    public JsonData NewRequestBody() => new() { ["session_id"] = sessionID, ["token"] = token };

    /// <summary>Whether the player has fled the arena seldom enough to enter it again.</summary>
    public bool IsEscapeArenaTimes() => _playerGameData.escapeArena < GlobalDataMgr.It.Require("MaxCanEacapeArena").ivalue;

    /// <summary>No platform collects extra user data; scripts may still call this.</summary>
    public void SumitExtraUserData(int type)
    {
    }

    public List<Pet> GetPlayerPetList() => _playerPetList;

    public Pet? FindSinglePet(string id) => _playerPetList.Find(pet => IsHero(pet, id));

    public void AddPet(Pet pet) => _playerPetList.Add(pet);

    public void RemovePet(Pet pet) => _playerPetList.Remove(pet);

    public void RemovePet(string id) => _playerPetList.RemoveAll(pet => IsHero(pet, id));

    public bool PetIsEmpty() => _playerPetList.Count == 0;

    /// <summary>The client does not track which heroes are away fighting, so none is.</summary>
    public bool IsExistCurentFightIng(string id) => false;

    static bool IsHero(Pet pet, string id) => pet.info is not null && pet.info.index == id;
}
