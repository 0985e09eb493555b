/*
 * Collects a nickname and a leader, checks the name and sends both in a NEWUSERLOGIN request.
 * SelectLeader keeps selectIndex, the marked portrait and leaderIcon in step, and SignUp reads
 * leaderIcon from there. Sending does not close the panel; EVENT_SetNickNamePanelOnHide does.
 */
namespace Vel.Data;

/// <summary>Asks a new player for a nickname and a leader, and makes the account.</summary>
public sealed class SetNickNamePanel() : GUIBase("GamePrefab/StartPrefab/SetNickNamePanel")
{
    private const int MaxLoaderNum = 4;
    private const int ShortestName = 3;

    private readonly List<LeadIconInfo> leadIconList = [];
    private TextField nickName = null!;
    /// <summary>
    /// Kept while the panel is closed, so reopening it marks the same leader again; the first time
    /// it is 0.
    /// </summary>
    private int selectIndex;
    private string leaderIcon = "";
    /// <summary>
    /// Pairs each Close with an earlier Open: a hide event for a panel that is not open does
    /// nothing.
    /// </summary>
    private bool isOpen;

    protected override bool JoinsStack => true;

    public override void Init()
    {
        nickName = Find<TextField>("Anchor-Bottom/parent/NickNameInput");
        OnClick("Anchor-Bottom/parent/OK", OK_Event);
        OnClick("Anchor-Bottom/parent/RandomBtn", RandomNameEvent);
        leadIconList.Clear();
        // Each pass of foreach has its own index for the lambda to capture. The variable of a for
        // loop would be shared, and every icon would pass 4.
        foreach (var index in Enumerable.Range(0, MaxLoaderNum))
        {
            var icon = OnClick($"Anchor-Top/Parent/LeadParent/LeaderIcon{index}", () => SelectLeader(index));
            leadIconList.Add(new LeadIconInfo(icon.Node));
        }
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SetNickNamePanelOnShow, OnShow);
        On(EventDefine.EVENT_SetNickNamePanelOnHide, OnHide);
    }

    private void OnShow()
    {
        Open();
        nickName.Text = "";
        SelectLeader(selectIndex);
        isOpen = true;
    }

    private void OnHide()
    {
        if (isOpen)
        {
            Close();
            isOpen = false;
        }
    }

    private void SelectLeader(int index)
    {
        var leaders = LeaderInfoDataMgr.It.GetAllItem();
        selectIndex = index;
        // Zip stops at the shorter side, so leaders beyond the fourth get no icon. The index
        // itself must lie within the table, since the prompt and icon below are looked up by it.
        foreach (var (place, (icon, leader)) in leadIconList.Zip(leaders).Index())
        {
            icon.SetInfo(leader.icon);
            icon.SetSelect(place == index);
            icon.GetRoot().SetText("Name/Label", leader.name);
        }

        SetText("Anchor-Center/Content", leaders[index].prompt);
        leaderIcon = leaders[index].icon;
    }

    private void RandomNameEvent() => nickName.Text = RandomDataMgr.It.RandomName();

    private void OK_Event()
    {
        // Trimmed before the checks, so blanks alone count as empty and " ab " is refused with
        // length 2, while "abc" passes.
        var chosenName = nickName.Text.Trim();
        if (chosenName == "")
        {
            WUtil.Prompt("NickNoEmpty");
        }
        else if (chosenName.Length < ShortestName)
        {
            WUtil.Prompt("NickNoLowThreeFont");
        }
        else
        {
            SignUp(chosenName);
        }
    }

    private void SignUp(string chosenName)
    {
        var profile = GameDataCenter.GetInstance().getsocialinfo();
        Requests.SendBody(eNetHttpRequest.NEWUSERLOGIN, new JsonData
        {
            ["device_id"] = LoginIdentity.Current,
            ["nickName"] = chosenName,
            ["leaderIcon"] = leaderIcon,
            ["ltype"] = (int)VersionInfo.lan,
            ["facebookId"] = profile.socialId,
            ["facebookEmail"] = profile.socialEmail,
            ["country"] = profile.country,
        });
    }
}

/// <summary>A leader's portrait that can be marked as chosen.</summary>
public sealed class LeadIconInfo(Node root)
{
    public Node GetRoot() => root;

    public void SetInfo(string icon) => root.Find<Sprite>("Texture").Image = GlobalResource.instance.FindHeadTexture(icon);

    public void SetSelect(bool isSelected) => root.SetActive("Select", isSelected);
}
