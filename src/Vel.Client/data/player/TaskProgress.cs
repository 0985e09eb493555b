namespace Vel.Data;

/// <summary>The player's progress in one daily task.</summary>
public class DailyTask
{
    public string id = "";
    public string index = ""; // the key of the task's row
    public int completeNum;
    public bool isGet; // the reward is taken

    public void ReadDataFromJson(JsonData json)
    {
        id = json.RequiredText("Id");
        index = json.RequiredText("index");
        completeNum = json.Int("completeNum");
        isGet = json.Bool("isGet");
    }
}

/// <summary>The player's progress in one achievement.</summary>
public class AchievementTask
{
    public string id = "";
    public string index = ""; // the key of the achievement's row
    public bool isComplete;
    public bool isGet; // the reward is taken

    public void ReadDataFromJson(JsonData json)
    {
        id = json.RequiredText("Id");
        index = json.RequiredText("index");
        isComplete = json.Bool("isComplete");
        isGet = json.Bool("isGet");
    }
}
