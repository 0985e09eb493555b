namespace Vel.UIData;

/// <summary>The village chat's lines, and the polling that brings them while its window is open.</summary>
public sealed class TalkData
{
    const float PollSeconds = 1.2f;
    const string ChatItem = "II002";

    /// <summary>The newest first.</summary>
    public readonly List<TalkItemData> curTalkItemDataList = [];

    TimerID? update;
    bool isOpen;

    /// <summary>Sends the text as it was typed. The input is emptied only if it went out.</summary>
    public static void SendData(string text, TextField input)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            WUtil.Prompt("CanNotSendEmpty");
        }
        else if (GameDataCenter.GetInstance().FindItemByID(ChatItem) is null)
        {
            WUtil.Prompt("NoMessageItem");
        }
        else if (Requests.SendUnmasked(eNetHttpRequest.SENDTALK, ("content", text)))
        {
            input.Text = "";
        }
    }

    public void InitData()
    {
        curTalkItemDataList.Clear();
        isOpen = true;
        UpdateData();
    }

    /// <summary>Puts the lines not seen yet on top. The next poll waits for this answer, so polls never pile up.</summary>
    public void AddTalkData(IEnumerable<TalkItemData> lines)
    {
        curTalkItemDataList.InsertRange(0, [.. lines.Where(line => !CheckDataExist(line))]);
        WUtil.CanelClearTimeId(update);
        update = TimerManager.Instance.After(PollSeconds, UpdateData);
    }

    /// <summary>Ends the polling. The lines stay until the next opening.</summary>
    public void clearData()
    {
        isOpen = false;
        WUtil.CanelClearTimeId(update);
    }

    bool CheckDataExist(TalkItemData line) => curTalkItemDataList.Exists(known => known.talkId == line.talkId);

    void UpdateData()
    {
        WUtil.CanelClearTimeId(update);
        if (isOpen)
        {
            Requests.SendUnspaced(eNetHttpRequest.GETTALK);
        }
    }
}

public sealed partial class GameUILoginData
{
    public readonly TalkData talkData = new();
}
