namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly SignInRewardMainData signInRewardMainData = new();
    public readonly VIPRewardMainData vipRewardData = new();
    public readonly LivessRewardData livessRewardData = new();
}

/// <summary>The rows of the sign-in tab.</summary>
public sealed class SignInRewardMainData
{
    public readonly List<SignInRewardData> SignInRewardDataList = [];

    public void InitData()
    {
        SignInRewardDataList.Clear();
        SignInRewardDataList.AddRange(SignInRewardDataMgr.It.GetAllItem());
    }
}

/// <summary>The rows of the VIP tab.</summary>
public sealed class VIPRewardMainData
{
    public readonly List<VIPRewardData> vipDataList = [];

    public void InitData()
    {
        vipDataList.Clear();
        vipDataList.AddRange(VIPRewardDataMgr.It.GetAllItem());
    }
}

/// <summary>How active the player has been today. The table's row has the same name, in <c>Vel.Data</c>.</summary>
public sealed class LivessRewardData
{
    const int Full = 100;

    static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    public bool IsAlreadyLevel() => Player.active.livessLevelState;

    public bool IsAlreadyCopy() => Player.active.livessCopyState;

    public bool IsAlreadyArena() => Player.active.livessArenaState;

    public int GetLivess() => Player.livess;

    public float GetLivesProgress() => (float)Player.livess / Full;

    public bool IsCanGetItem() => Player.livess == Full;
}
