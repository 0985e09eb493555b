namespace Vel.Game;

/// <summary>One of the three activity rewards waits.</summary>
public sealed class ActivePromptPoint : BasePromptPoint
{
    public override bool Contion() => SignInPromptPoint.IsDue() || VIPPromptPoint.VIPGetState() || LivessPromptPoint.IsDue();
}

/// <summary>The player has not signed in today.</summary>
public sealed class SignInPromptPoint : BasePromptPoint
{
    public static bool IsDue() => !Player.active.signInActive;

    public override bool Contion() => IsDue();
}

/// <summary>The player's VIP level has a reward, and it is not taken.</summary>
public sealed class VIPPromptPoint : BasePromptPoint
{
    public static bool VIPGetState() => !Player.active.vipactive && VIPRewardDataMgr.It.GetItem(Player.vipLv) is not null;

    public override bool Contion() => VIPGetState();
}

/// <summary>The liveness reward is earned and not taken.</summary>
public sealed class LivessPromptPoint : BasePromptPoint
{
    public static bool IsDue() => GameUILoginData.GetInstance().livessRewardData.IsCanGetItem() && !Player.active.livessActive;

    public override bool Contion() => IsDue();
}

/// <summary>The reward of an achievement or of a daily task is not taken.</summary>
public sealed class TaskPromptPoint : BasePromptPoint
{
    public override bool Contion() => AchiementPromptPoint.IsDue() || DailyPromptPoint.IsDue();
}

/// <summary>An achievement's reward is not taken, whether it is earned or not.</summary>
public sealed class AchiementPromptPoint : BasePromptPoint
{
    public static bool IsDue() =>
        AchievementTaskDataMgr.It.GetAllItem().Any(row => Store.FindAchievementTaskToIndex(row.index) is not { isGet: true });

    public override bool Contion() => IsDue();
}

/// <summary>A daily task's reward is not taken, whether it is earned or not.</summary>
public sealed class DailyPromptPoint : BasePromptPoint
{
    public static bool IsDue() =>
        DailyTaskDataMgr.It.GetAllItem().Any(row => Store.FindDailyTaskToIndex(row.index) is not { isGet: true });

    public override bool Contion() => IsDue();
}

/// <summary>A mail is unread or has attachments.</summary>
public sealed class EmailPromptPoint : BasePromptPoint
{
    public static bool GetEmailState() => Store.GetEmailList().Exists(mail => mail.winItems.Count > 0 || !mail.isRead);

    public override bool Contion() => GetEmailState();
}

/// <summary>A piece of equipment lies unused while a hero has an empty slot.</summary>
public sealed class HeroPromptPoint : BasePromptPoint
{
    const string None = "-1";

    public override bool Contion() =>
        Store.GetEquipList().Exists(equip => equip.equipPet == None)
        && Store.GetPlayerPetList().Exists(pet => pet.EquipSlots.Any(slot => slot is null or None));
}

/// <summary>The bag holds an item that the player would do well to use now.</summary>
public sealed class PackagePromptPoint : BasePromptPoint
{
    public override bool Contion() => Store.GetItemList().Exists(WUtil.IsNeedRedPoint);
}
