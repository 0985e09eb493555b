/*
 * Ties a stack of souls to its hero's row in the pet table: sProtoID is the key, InitInfo keeps
 * the row in info, and name, icon, quality and experience come from there, with fallbacks while it
 * is null.
 */
namespace Vel.Data;

/// <summary>A stack of one hero's souls.</summary>
public class PetSoul : PetLevelUpNeedData
{
    public PetData? info;

    public PetSoul()
    {
    }

    /// <summary>Copies all but the server's id.</summary>
    public PetSoul(PetSoul other) => (sProtoID, nStack, info) = (other.sProtoID, other.nStack, other.info);

    public override ePropertyType GetPropertyType() => ePropertyType.PETSOUL;

    public override void ReadFromStream(JsonData json)
    {
        guid = json.RequiredText("Id");
        sProtoID = json.RequiredText("Index");
        nStack = json.Int("Num");
        InitInfo();
    }

    public override void InitInfo() => info = PetDataMgr.It.GetItem(sProtoID);

    public override string Dump() => ToString();

    public override string ToString() => $" Soul ID:{sProtoID},statck:{nStack}";

    public override string Name() => info is null ? Marker("Soul") : string.Format(WUtil.GetLanguageValue("whoSoul"), info.name);

    public override string Icon() => info?.icon ?? Marker("Spell");

    public override int GetQuality() => info?.quality ?? 1;

    public override PetData? GetInfo() => info;

    /// <summary>
    /// Counts one soul, not the stack: with a soulValue of 20 this returns 20 whatever nStack is.
    /// </summary>
    public override int GetPetLevelUpExp() => info?.soulValue ?? 0;
}
