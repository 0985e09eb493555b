namespace Vel.PracticeServer;

/// <summary>A player's word to the developers. The account keeps the latest.</summary>
static class AdviceRequests
{
    const int LongestAdvice = 1000;

    [GameRequest("/adviseAdd.do")]
    static JsonObject Advise(Player player, Fields body)
    {
        string advice = body.Text("content").Trim();
        bool isAccepted = advice.Length is > 0 and <= LongestAdvice;
        if (isAccepted)
        {
            player.Account.Advice = advice;
        }

        return new JsonObject { ["state"] = isAccepted ? 1 : 0 };
    }
}
