/*
 * Deals with mail, chat, announcements and the player's advice. Mail and the bag live in the store
 * and are changed there, while chat lines and announcement texts are handed to listeners as the
 * argument of an event and not kept here. The requests do not depend on one another.
 */
namespace Vel.Net;

/// <summary>Takes the attachments of one mail or of all.</summary>
public sealed class GetEmailItemRequest() : GameRequest("/getEmailItem.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        // The reply names the mails to drop, so one mail and all of them take the same path; an
        // empty list drops none.
        foreach (var mail in reply.Items("emails"))
        {
            Store.RemoveEmailId(mail.RequiredText("id"));
        }

        var attachments = Grant(reply.Required("itemData"));
        GlobalEvents.Raise(EventDefine.EVENT_EmailGetItemResponse);
        ShowRewards(attachments);
        RefreshPlayer();
    }
}

/// <summary>Marks a mail as read.</summary>
public sealed class EmailReadStateRequest() : GameRequest("/ReadEmailAction.do")
{
    /// <summary>
    /// A mail that is no longer in the store is passed over: the assignment happens only if
    /// FindEmail returns one.
    /// </summary>
    public override void ServerReponseData(JsonData reply) => Store.FindEmail(reply.RequiredText("id"))?.isRead = true;
}

/// <summary>Polls the chat.</summary>
public sealed class GetTalkRequest() : GameRequest("/getTalkAction.do")
{
    public override void ServerReponseData(JsonData reply) =>
        GlobalEvents.Raise(EventDefine.EVENT_TalkPanelServerDataReturn, reply.Items("data").Select(ReadLine).ToList());

    private static TalkItemData ReadLine(JsonData line) =>
        new(line.Int("talkId"), line.Text("sessionId"), line.Text("headTexture"), line.Text("userName"), line.Text("content"));
}

/// <summary>Sends a chat line, which costs an item.</summary>
public sealed class SendTalkRequest() : GameRequest("/sendTalkAction.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        // Only state 1 brings the bag up to date; on any other the local items stay as they are.
        if (reply.Int("state") == 1)
        {
            JSONDataParse.GetItemList(reply["myItemList"], Store.GetItemList());
        }
    }
}

/// <summary>Polls the announcements, through which the server can also ask for an update or an exit.</summary>
public sealed class GetRaceLampRequest() : GameRequest("/getRaceLamp.do")
{
    protected override bool IsBackground => true;

    public override void ServerReponseData(JsonData reply)
    {
        var texts = reply.Items("content").Select(line => line.RequiredText("content")).ToList();
        GlobalEvents.Raise(EventDefine.EVENT_RaceLampTimerUpdate, texts);
        // Equality decides, not order, so a client newer than the server's version also gets the
        // version panel. The mismatch goes before "isExitGame", so one reply calls for at most one
        // of the two panels.
        if (reply.RequiredText("version") != VersionInfo.version)
        {
            GlobalEvents.Raise(EventDefine.EVENT_VersionPanelOnShow);
        }
        else if (reply.Bool("isExitGame"))
        {
            GlobalEvents.Raise(EventDefine.EVENT_ExitGamePanelOnShow);
        }
    }
}

/// <summary>Sends the player's advice to the developers.</summary>
public sealed class AdviseAddRequest() : GameRequest("/adviseAdd.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        if (reply.Int("state") == 1)
        {
            Player.active.isAdvise = true;
            WUtil.Prompt("SendSoucess");
        }
    }
}
