/*
 * Keeps the player's achievements, daily tasks and mails in three lists that the getters hand out
 * directly, so a caller's change to one shows everywhere. Tasks carry two keys, id and index; both
 * can be searched, but the CheckAdd methods look for a held task by index alone. Mails are added
 * without such a check, so two may share an id.
 */
namespace Vel.Data;

public partial class GameDataCenter
{
    public readonly List<AchievementTask> achievementList = [];
    public readonly List<DailyTask> dailyTaskList = [];
    public readonly List<Email> emailList = [];

    public List<Email> GetEmailList() => emailList;

    public Email? FindEmail(string id) => emailList.Find(mail => mail.id == id);

    public void AddEmail(Email mail) => emailList.Add(mail);

    /// <summary>Removes the last mail with that id.</summary>
    public void RemoveEmailId(string id)
    {
        // FindLastIndex gives -1 when no mail has the id, and the list then stays as it is.
        if (emailList.FindLastIndex(mail => mail.id == id) is >= 0 and var position)
        {
            emailList.RemoveAt(position);
        }
    }

    /// <summary>
    /// An id listed twice removes two mails that share it.
    /// </summary>
    public void RemoveEmailList(List<string> ids) => ids.ForEach(RemoveEmailId);

    public List<DailyTask> GetDailyTaskList() => dailyTaskList;

    public DailyTask? FindDailyTask(string id) => dailyTaskList.Find(task => task.id == id);

    public DailyTask? FindDailyTaskToIndex(string index) => dailyTaskList.Find(task => task.index == index);

    /// <summary>Adds a daily task; of one already held, only the count changes.</summary>
    public void CheckAddDailyTask(string id, string index, int completeNum, bool isGet)
    {
        if (FindDailyTaskToIndex(index) is { } held)
        {
            // The count is replaced, not summed: 2 held and 5 passed gives 5. The id and isGet
            // passed in are dropped.
            held.completeNum = completeNum;
        }
        else
        {
            dailyTaskList.Add(new DailyTask { id = id, index = index, completeNum = completeNum, isGet = isGet });
        }
    }

    public List<AchievementTask> GetAchievementTaskList() => achievementList;

    public AchievementTask? FindAchievementTask(string id) => achievementList.Find(task => task.id == id);

    public AchievementTask? FindAchievementTaskToIndex(string index) => achievementList.Find(task => task.index == index);

    /// <summary>Adds an achievement; one already held stays as it is.</summary>
    public void CheckAddAchievementTask(string id, string index, bool isComplete, bool isGet)
    {
        if (FindAchievementTaskToIndex(index) is null)
        {
            achievementList.Add(new AchievementTask { id = id, index = index, isComplete = isComplete, isGet = isGet });
        }
    }
}
