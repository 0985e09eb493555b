namespace Vel.UIData;

/// <summary>One line of the watchers' chat.</summary>
public sealed record observerData(string nickName, string content);

/// <summary>The watchers' chat, newest line first.</summary>
public sealed class ObserverTalkData
{
    public readonly List<observerData> contentList = [];

    public void AddTalkData(observerData line) => contentList.Insert(0, line);
}

public sealed partial class GameUILoginData
{
    public readonly ObserverTalkData observerTalkData = new();
}
