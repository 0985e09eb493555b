namespace Vel.Data;

/// <summary>Where the server believes the player to be.</summary>
public enum eUserOnLineState
{
    LobbyState = 0,
    BiderState = 1,
    BiderFightState = 2,
    LevelState = 3,
    LevelFightState = 4,
}

/// <summary>The player's account record: level, currencies, energy and progress.</summary>
public class PlayerGameData
{
    const int LevelsPerChapter = 10;

    public string uid = "";
    public string accID = "";
    public string accountName = "";
    public int level;
    public int rankId;
    public int exp;
    public int energy;
    public int maxPetCount;
    public int money; // gold
    public int crystal; // diamonds
    public int gp; // the soldiers' food
    public int recoverEnergy;
    public int allRecharge;
    public int livess; // liveness points
    public int dayCount; // the current sign-in day
    public string nickname = "";
    public int shop_count;
    public int vipLv;
    public int escapeArena;
    public string copyId = ""; // the furthest level opened, as "chapter,level"
    public string leaderIcon = "";
    public Active active = new();
    public eUserOnLineState onlineState;

    // The server does not send these; they are there for scripts.
    public int fightPie;
    public int stoneCount;
    public int stone_warn;
    public int email;
    public int last_time;

    /// <summary>Reads a "playInfo" object.</summary>
    public void ReadFromStream(JsonData json)
    {
        uid = json.RequiredText("uid");
        accID = json.RequiredText("accid");
        accountName = json.RequiredText("accname");
        rankId = json.Int("rankId");
        level = json.TextInt("lv");
        exp = json.TextInt("exp");
        energy = json.TextInt("energy");
        vipLv = json.Int("vipLv");
        maxPetCount = json.TextInt("max_pet");
        money = json.TextInt("money");
        crystal = json.TextInt("crystal");
        gp = json.TextInt("gp");
        recoverEnergy = json.TextInt("recover_energy");
        allRecharge = json.TextInt("all_recharge");
        dayCount = json.TextInt("days");
        nickname = json.RequiredText("nickname");
        shop_count = json.TextInt("shop_count");
        escapeArena = json.Int("escapeArena");
        copyId = json.RequiredText("copyId");
        leaderIcon = json.RequiredText("leaderIcon");
        livess = json.Int("livess");
        active.ReadFromStream(json);
        onlineState = (eUserOnLineState)json.Int("onlineState");
    }

    /// <summary>The running number of the furthest level, from 1; 0 while <see cref="copyId"/> names none.</summary>
    public int GetCopyLengthNum() =>
        copyId.Split(',').Select(part => ConvertUtil.ToInt(part, -1)).ToArray() is [>= 0 and var chapter, >= 0 and var stage, ..]
            ? LevelsPerChapter * (chapter - 1) + stage
            : 0;
}

/// <summary>Which of the day's activities the player has done, and which rewards are taken.</summary>
public class Active
{
    public bool vipactive;
    public bool signInActive;
    public bool livessActive;
    public bool livessLevelState;
    public bool livessCopyState;
    public bool livessArenaState;
    public bool isAdvise;
    public int AirArenaScore;

    /// <summary>Reads its keys of a "playInfo" object.</summary>
    public void ReadFromStream(JsonData json)
    {
        isAdvise = json.Bool("isAdvise");
        vipactive = json.Bool("vipactive");
        signInActive = json.Bool("signInActive");
        livessActive = json.Bool("livessActive");
        livessLevelState = json.Bool("livessLevelState");
        livessCopyState = json.Bool("livessCopyState");
        livessArenaState = json.Bool("livessArenaState");
        AirArenaScore = json.Int("AirArenaScore");
    }
}

/// <summary>The player's account on a social network.</summary>
public class SocialInfo
{
    public string socialId = "";
    public string socialName = "";
    public string socialEmail = "";
    public string country = "";
}
