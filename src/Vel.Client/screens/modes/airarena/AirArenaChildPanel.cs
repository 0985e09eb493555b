namespace Vel.Game;

/// <summary>The posts on the air arena's map. It has room for twenty.</summary>
sealed class AirArenaChildPanel(Node root, Action<AirArenaGroupData> onClick)
{
    const int MaxNum = 20;

    readonly SmallNumBtn[] sIdList = [.. Enumerable.Range(0, MaxNum).Select(id => new SmallNumBtn(root.Find($"Level{id}"), onClick))];

    public void SetInfo(List<AirArenaGroupData> posts)
    {
        foreach (var (id, button) in sIdList.Index())
        {
            button.SetInfo(posts.ElementAtOrDefault(id));
        }
    }
}

/// <summary>One post: its guard, or the dust of the battle that is being fought for it.</summary>
sealed class SmallNumBtn(Node root, Action<AirArenaGroupData> onClick)
{
    /// <summary>Without a post, the button is hidden.</summary>
    public void SetInfo(AirArenaGroupData? post)
    {
        root.Active = post is not null;
        if (post is null || !Enum.IsDefined(post.state))
        {
            return;
        }

        root.SetActive("XBattleAnim", post.state == AiArenaState.Fight);
        root.SetActive("Button", post.state == AiArenaState.Stay);
        root.OnClick("Button", () => onClick(post));
        root.SetText("Button/Label", "");
        root.SetText("Button/Occmery", post.IsGuarded ? post.Guard : WUtil.GetLanguageValue("AirNoGuard"));
        root.SetSprite("Button/Qi", ToIPSearchContry.getContrySpriteName(post.GuardContruny));
        root.SetActive("Button/Vacant", !post.IsGuarded);
        root.SetActive("Button/Guard", post.IsGuarded);
        if (post.IsGuarded)
        {
            root.Find<Sprite>("Button/Guard/Head").Image = GlobalResource.instance.FindHeadTexture(post.GuardIcon);
        }
    }
}
