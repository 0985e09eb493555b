/*
 * Lists the sign-in gifts and singles out the one for the player's current day. Showing the tab
 * runs Fill, which reloads the rows and scrolls to that day, while a refresh only updates the rows
 * in the list.
 */
namespace Vel.Game;

/// <summary>The sign-in tab: a week of gifts, one a day.</summary>
public sealed class SignInRewardPanel() : RewardTabPanel("GamePrefab/MenuPrefab/SignInRewardPanel", RewardTabEvents.SignIn)
{
    readonly SignInRewardScrollList scrollList = new();

    public override void Init() => scrollList.Init(Find(ListRoot));

    protected override void Fill()
    {
        var week = Hub.signInRewardMainData;
        week.InitData();
        scrollList.ShowList(week.SignInRewardDataList);
        scrollList.ScrollToItem(week.SignInRewardDataList.FindIndex(gift => gift.days == Player.dayCount));
    }

    protected override void Redraw() => scrollList.UpdateInfo();
}

/// <summary>The days of the week.</summary>
sealed class SignInRewardScrollList() : ScrollList<SignInRewardData, SignInRewardRenderer>(
    "GamePrefab/MenuPrefab/Active/signInItem", new ActiveItemsScrollLayout(), 5);

/// <summary>One day's gift.</summary>
sealed class SignInRewardRenderer() : GiftRenderer<SignInRewardData>(eNetHttpRequest.SIGNINREARD)
{
    static readonly string[] DayKeys =
        ["OndDayText", "TwoDayText", "ThreeDayText", "FourDayText", "FiveDayText", "SixDayText", "SevenDayText"];

    public override void SetInfo(SignInRewardData gift)
    {
        Root.SetText("DayLabel", GetDayStr(gift.days));
        Rewards.SetPropertyList(gift.diamond, gift.gold, gift.items, gift.itemsNum);
        // The claimed flag belongs to the current day alone. With a day count of 3, only row 3 can
        // be claimed or appear as taken.
        SetBtnState(gift.days == Player.dayCount, Player.active.signInActive);
    }

    /// <summary>
    /// Days count from 1 and keys from 0, so day 3 reads index 2. Day 0 or 8 finds no key and gets
    /// an empty label.
    /// </summary>
    static string GetDayStr(int days) => DayKeys.ElementAtOrDefault(days - 1) is { } key ? WUtil.GetLanguageValue(key) : "";
}
