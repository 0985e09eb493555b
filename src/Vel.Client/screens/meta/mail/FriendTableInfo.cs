namespace Vel.Panes;

/// <summary>The friends tab. The server keeps no friends, so its rows are blank and no screen shows it.</summary>
public sealed class FriendTableInfo
{
    readonly FriendItemsList _list = new();
    Node _root = null!;

    public void InitRoot(Node root)
    {
        _root = root;
        _list.Init(root.Find("FriendList"));
    }

    public void SetActive(bool active) => _root.Active = active;

    public void SetInfo()
    {
        var friends = GameUILoginData.GetInstance().friendsInfoData;
        friends.InitFriends();
        _list.ShowList(friends.friendList);
    }
}

/// <summary>The list of friends.</summary>
sealed class FriendItemsList()
    : ScrollList<FriendsData, FriendsItemRenderer>("GamePrefab/CommonPrefab/FriendItem", new FriendItemsLayout(), rows: 6, "View");

/// <summary>One column of friends.</summary>
sealed class FriendItemsLayout() : ColumnsLayout(1053, 136);

/// <summary>A friend's row, which shows its template as it is.</summary>
sealed class FriendsItemRenderer : ListRow<FriendsData>
{
    public override void SetInfo(FriendsData friend) { }
}
