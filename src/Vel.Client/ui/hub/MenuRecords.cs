namespace Vel.UIData;

/// <summary>The pages of the bag.</summary>
public enum eBrowserType
{
    Browser_Item = 0,
    Browser_Equip = 1,
}

/// <summary>Why the equipment page is open: with <see cref="control"/> 1, to fill the hero's slot <see cref="EquipIndex"/>.</summary>
public sealed class BrowserEquipData
{
    public int control;
    public int EquipIndex;
}

/// <summary>The state of the bag.</summary>
public sealed class BrowserWindowData
{
    public readonly BrowserEquipData bEquipData = new();
    public eBrowserType browserType;

    public void DefaultInitData() => bEquipData.control = 0;
}

/// <summary>A mail as the mailbox lists it.</summary>
public sealed class EmailData(Email mail)
{
    public readonly Email e = mail;
    public bool isSelect;
}

/// <summary>The mailbox's list and its selection.</summary>
public sealed class EmailInfoUIData
{
    public readonly List<EmailData> emailListData = [];
    public EmailData? curEmailInfo;

    public void InitData()
    {
        emailListData.Clear();
        emailListData.AddRange(GameDataCenter.GetInstance().GetEmailList().Select(mail => new EmailData(mail)));
        curEmailInfo = emailListData.FirstOrDefault();
        curEmailInfo?.isSelect = true;
    }

    public bool IsHaveWinItem() => emailListData.Exists(mail => mail.e.winItems.Count > 0);
}

/// <summary>One row of the friend list.</summary>
public sealed class FriendsData
{
    public string id = "";
    public bool isLogin;
}

/// <summary>The friend list. The server keeps no friends, so it holds blank rows.</summary>
public sealed class FriendsInfoUIData
{
    const int BlankRows = 6;

    public readonly List<FriendsData> friendList = [];

    public void InitFriends()
    {
        friendList.Clear();
        friendList.AddRange(Enumerable.Repeat(new FriendsData(), BlankRows));
    }
}

/// <summary>One entry of the training queue: the kind of soldier, and how many are still to come.</summary>
public sealed class CurTrainSoilder
{
    public int blanceNum;
    public required Soilder soilder;
}

/// <summary>The hero list keeps no state here; scripts may still ask the hub for the record.</summary>
public sealed class PetHeroSelectScrollUIData;

/// <summary>The guide keeps no state here; scripts may still ask the hub for the record.</summary>
public sealed class TutorialUIData;
