/*
 * Holds one piece of equipment and, in info, its definition row. A piece is filled from server
 * JSON, by hand followed by CreateObjectFromDict, or from another piece through Reset. Each way
 * ends by looking the row up from sProtoID, and a later change of sProtoID needs InitInfo again,
 * because name, icon and quality come from the row.
 */
namespace Vel.Data;

/// <summary>One piece of equipment.</summary>
public class Equip : PrototypeProperty
{
    /// <summary>The server's id of the piece.</summary>
    public string nGuid = "";
    public int nLevel = 1;
    public int nStars = 1;
    public int nStarsExp;
    public int nStarUpFailTimes;
    public int nMinorQuality;
    public float fInitValue;
    public float fGrowValue;
    public int nOwnerGod;

    /// <summary>The hero that wears the piece.</summary>
    public string? equipPet;
    public int nSlot;
    public EquipInfoData? info;

    public override ePropertyType GetPropertyType() => ePropertyType.EQUIP;

    public override void ReadFromStream(JsonData json)
    {
        nGuid = json.RequiredText("Id");
        nLevel = json.Int("Level");
        sProtoID = json.RequiredText("Index");
        equipPet = json.Text("equipPet");
        // Must come after sProtoID is set, since that is the lookup key.
        InitInfo();
    }

    public override void InitInfo() => info = EquipInfoDataMgr.It.GetItem(sProtoID);

    public void RecaluMinorQuality() => nMinorQuality = 1;

    /// <summary>Completes a piece whose fields were set by hand.</summary>
    public void CreateObjectFromDict(JsonData? json = null)
    {
        InitInfo();
        RecaluMinorQuality();
    }

    /// <summary>Makes this piece the same as another.</summary>
    public void Reset(Equip other)
    {
        nGuid = other.nGuid;
        sProtoID = other.sProtoID;
        fInitValue = other.fInitValue;
        fGrowValue = other.fGrowValue;
        nLevel = other.nLevel;
        nStars = other.nStars;
        nOwnerGod = other.nOwnerGod;
        nSlot = other.nSlot;
        // Looks the row up afresh instead of copying it, so this works even if the other piece
        // never loaded its own.
        CreateObjectFromDict();
    }

    public override string Dump() => $" Equip ID:{sProtoID}";

    /// <summary>
    /// Without a row, an sProtoID of "X1" shows as "E[X1]Equip".
    /// </summary>
    public override string Name() => info?.name ?? Marker("Equip");

    public override string Icon() => info?.icon ?? Marker("Equip");

    public override string GetQuestRewardText() => Name();

    public override int GetQuality() => info?.quality ?? 1;

    public override EquipInfoData? GetInfo() => info;
}
