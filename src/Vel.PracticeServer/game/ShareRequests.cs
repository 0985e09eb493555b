namespace Vel.PracticeServer;

/// <summary>The client's reports of a share. There is nothing to check one against, so it is believed.</summary>
static class ShareRequests
{
    [GameRequest("/FaceBook.do")]
    static JsonObject ShareAchievement(Player player, Fields body)
    {
        if (player.World.Table<AchievementRow>().Find(body.Text("acievementIndex")) is { Feat.Deed: Deed.Social } achievement)
        {
            player.Complete(achievement);
        }

        return new JsonObject { ["AchievementTask"] = player.AchievementList() };
    }

    [GameRequest("/ShareOtherPLatform.do")]
    static JsonObject Share(Player player, Fields body) => new() { ["state"] = 1 };
}
