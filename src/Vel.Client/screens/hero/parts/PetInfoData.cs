namespace Vel.UIData;

/// <summary>A hero as a card of the pick and sale lists. The lists only carry it, for the panel that hosts them.</summary>
public sealed class PetInfoData
{
    /// <summary>The player's id of the hero.</summary>
    public string? haveId;
    public string? id;
    public string? monsterId;
    public int level;
    public int exp;
    public int skillLevel;
    public string? attribute1;
    public string? attribute2;
    public bool isLock;
    public bool isInGroup;
    public bool isShowNumber;
    public bool isMine;
    public bool isDark;
    public bool isShowLockIcon = true;
    public bool isDeleteButton;
    public float beishu = 1;
}
