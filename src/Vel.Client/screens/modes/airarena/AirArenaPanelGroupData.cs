namespace Vel.UIData;

/// <summary>Whether a post can be challenged.</summary>
public enum AiArenaState
{
    Stay = 0,
    Fight = 1,
}

/// <summary>One unit of a guard's formation.</summary>
public sealed class ArenaBattleHeroInfo
{
    const int MostSkills = 2;

    /// <summary>0 for a hero, 1 for a common soldier, 2 for a long-range one.</summary>
    public int type;
    public string battleIndex = "";
    public string petId = "";
    public int x;
    public int y;
    public int petLevel;
    public string[]? petSkill;
    public int[]? petSkillLevel;

    public static ArenaBattleHeroInfo FromJson(JsonData json)
    {
        var slots = Enumerable.Range(0, MostSkills).Where(slot => json.Has($"petSkill{slot}")).ToList();
        return new ArenaBattleHeroInfo
        {
            type = json.Int("type"),
            battleIndex = json.Text("battleIndex"),
            petId = json.Text("petId"),
            x = json.Int("x"),
            y = json.Int("y"),
            petLevel = json.Int("petLevel"),
            petSkill = slots.Count == 0 ? null : [.. slots.Select(slot => json.Text($"petSkill{slot}"))],
            petSkillLevel = slots.Count == 0 ? null : [.. slots.Select(slot => json.Int($"petSkillLevel{slot}"))],
        };
    }
}

/// <summary>A post of the air arena, and whoever guards it.</summary>
public sealed class AirArenaGroupData
{
    const string NoGuard = "No Guard";

    /// <summary>The place in the list, from 1.</summary>
    public int id;
    public string index = "";
    public string name = "";
    public string? Challenge;
    public string Guard = "";
    public string GuardContruny = "";
    public string GuardIcon = "";
    public int GuardLevel;
    public int GrardAirArenaScoreNum;
    public AiArenaState state;
    public List<ArenaBattleHeroInfo> infolist = [];

    public bool IsGuarded => Guard != NoGuard;

    public void Read(JsonData json)
    {
        index = json.RequiredText("index");
        name = AirArenaDataMgr.It.GetItem(index)?.Name ?? "";
        state = (AiArenaState)json.Int("state");
        Challenge = json["Challenge"]?.AsText() ?? Challenge;
        Guard = json.Text("Guard");
        GuardIcon = json.Text("GuardIcon");
        GuardContruny = json.Text("GuradContry");
        GuardLevel = json.Int("GuardLevel");
        GrardAirArenaScoreNum = json.Int("GrardAirArenaScoreNum");
        if (json.Has("BattleInfoList"))
        {
            // Replaced, or a new guard's card would show the units of the last one.
            infolist = [.. json.Items("BattleInfoList").Select(ArenaBattleHeroInfo.FromJson)];
        }
    }
}

/// <summary>The air arena's posts, as the server last sent them.</summary>
public sealed class AirArenaPanelGroupData
{
    public readonly List<AirArenaGroupData> airgroupDataList = [];

    public AirArenaGroupData? FindAirArenaGroup(string index) => airgroupDataList.Find(post => post.index == index);

    public void ReadPosts(IEnumerable<JsonData> posts)
    {
        // Read whole before the list is replaced, so that a damaged post leaves the lobby as it was.
        var read = new List<AirArenaGroupData>();
        foreach (var json in posts)
        {
            var post = new AirArenaGroupData { id = read.Count + 1 };
            post.Read(json);
            read.Add(post);
        }

        airgroupDataList.Clear();
        airgroupDataList.AddRange(read);
    }
}

public sealed partial class GameUILoginData
{
    public readonly AirArenaPanelGroupData airarenaPanelGroupData = new();
}
