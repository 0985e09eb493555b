namespace Vel.UIData;

/// <summary>A hero at a numbered position of a formation.</summary>
public sealed class PetGroupItemInfo
{
    public string? haveId;
    public string? id;
    public int pos;
    public bool isLeader;
}

/// <summary>A formation of numbered positions, which never gives up its last hero.</summary>
public sealed class PetGroupInfo
{
    const int LeaderPosition = 1;

    public readonly List<PetGroupItemInfo> items = [];

    public PetGroupItemInfo? FindPoses(int pos) => items.Find(item => item.pos == pos);

    public void SetCurrentPosesPeGroupItem(int poses, PetInfoData data)
    {
        if (FindPoses(poses) is not { } item)
        {
            item = new PetGroupItemInfo { pos = poses, isLeader = poses == LeaderPosition };
            items.Add(item);
        }

        (item.haveId, item.id) = (data.haveId, data.id);
    }

    public bool IsCanDownPet() => items.Count > 1;

    public bool SetDownPet(int pos)
    {
        if (!IsCanDownPet())
        {
            return false;
        }

        items.RemoveAll(item => item.pos == pos);
        return true;
    }
}
