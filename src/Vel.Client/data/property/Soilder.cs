namespace Vel.Data;

/// <summary>The player's stack of one kind of soldier.</summary>
public abstract class Soilder : StackableProperty
{
    /// <summary>Whether the server runs this stack's food-upkeep clock.</summary>
    public bool isGPStarTimer;

    /// <summary>The kind's number in requests: 0 for infantry, 1 for long-range soldiers.</summary>
    public abstract int GetSoilderType();

    /// <summary>The seconds that it takes to train one soldier.</summary>
    public abstract int GetTrainTime();

    public override ePropertyType GetPropertyType() => ePropertyType.SOILDER;

    public override string Dump() => $" Item ID:{sProtoID},statck:{nStack}";

    public override int GetQuality() => GetInfo() is null ? 0 : 1;
}

/// <summary>The player's infantry.</summary>
public class Commondogface : Soilder
{
    /// <summary>The key of the infantry's row in the soldier table.</summary>
    public const string RowKey = "Soild001";

    public string commonPetName = "";
    public int commonPetAttacker;
    public int commonPetFighter;

    /// <summary>When the current upkeep period began.</summary>
    public DateTime GPStartTime;
    public SoilderData? info;

    public Commondogface()
    {
    }

    public Commondogface(Commondogface other) => (sProtoID, nStack, info) = (other.sProtoID, other.nStack, other.info);

    public override void ReadFromStream(JsonData json)
    {
        commonPetName = json.RequiredText("commonPetName");
        commonPetAttacker = json.Int("commonPetAttacker");
        sProtoID = json.RequiredText("commonPetIndex");
        nStack = json.Int("commonPetNum");
        commonPetFighter = json.Int("commonPetFighter");
        GPStartTime = json.TextTime("commonGPStartTimer");
        isGPStarTimer = json.Bool("commonGPIsStart");
        InitInfo();
    }

    public override void InitInfo() => info = SoilderDataMgr.It.GetItem(sProtoID);

    public override string Name() => info?.name ?? Marker("Item");

    public override string Icon() => info?.icon ?? Marker("Item");

    public override SoilderData? GetInfo() => info;

    public override int GetSoilderType() => 0;

    public override int GetTrainTime() => info?.trainTime ?? 0;
}

/// <summary>The player's long-range soldiers.</summary>
public class Longrangesoldier : Soilder
{
    /// <summary>The key of these soldiers' row in the long-range soldier table.</summary>
    public const string RowKey = "gun001";

    public string longRangeName = "";
    public int attackRangeLength;
    public int attacker;
    public int deffuse;
    public int fighter;

    /// <summary>When the current upkeep period began.</summary>
    public DateTime GPStartTimer;
    public RangSoilderData? info;

    public Longrangesoldier()
    {
    }

    public Longrangesoldier(Longrangesoldier other) => (sProtoID, nStack, info) = (other.sProtoID, other.nStack, other.info);

    public override void ReadFromStream(JsonData json)
    {
        longRangeName = json.RequiredText("longRangeName");
        sProtoID = json.RequiredText("longRangeIndex");
        nStack = json.Int("longRangeNum");
        attackRangeLength = json.Int("attackRangeLength");
        attacker = json.Int("attacker");
        deffuse = json.Int("deffuse");
        fighter = json.Int("fighter");
        GPStartTimer = json.TextTime("GPStartTimer");
        isGPStarTimer = json.Bool("isGPStart");
        InitInfo();
    }

    public override void InitInfo() => info = RangSoilderDataMgr.It.GetItem(sProtoID);

    public override string Name() => info?.name ?? Marker("Item");

    public override string Icon() => info?.icon ?? Marker("Item");

    public override RangSoilderData? GetInfo() => info;

    public override int GetSoilderType() => 1;

    public override int GetTrainTime() => info?.trainTime ?? 0;
}
