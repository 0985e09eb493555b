namespace Vel.UIData;

/// <summary>One line of the menu's chat or of an arena battle's.</summary>
public sealed record TalkItemData(int talkId, string userSessionId, string userHeadId, string name, string content);
