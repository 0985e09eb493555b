namespace Vel.Data;

/// <summary>A battle AI.</summary>
public class AiClientData : ITableRow<string>
{
    public string AiId = "";
    public string AiName = "";
    public string NeuronId = ""; // the root of its tree

    public string Key() => AiId;
}

/// <summary>The "AiClientData" table, as <see cref="AiClientData"/> rows.</summary>
public sealed class AiClientDataMgr() : Table<AiClientDataMgr, string, AiClientData>("AiClientData");

/// <summary>A node of an AI's tree.</summary>
public class AiClientNeuronData : ITableRow<string>
{
    public string nid = "";
    public string name = "";
    public string ClassName = "";
    public string parent = ""; // the nodes it hangs under, joined by "|"
    public int randomNum;

    public string Key() => nid;
}

/// <summary>The "AiClientNeuron" table, as <see cref="AiClientNeuronData"/> rows.</summary>
public sealed class AiClientNeuronDataMgr() : Table<AiClientNeuronDataMgr, string, AiClientNeuronData>("AiClientNeuron");

/// <summary>A trigger that a node carries, and the deed paired with it.</summary>
public class AiClientTrigerData : ITableRow<string>
{
    public string TrigerId = "";
    public string NeuronId = "";
    public string ClassName = "";
    public int priority;
    public string DeedId = "";

    public string Key() => TrigerId;
}

/// <summary>The "AiClientTriger" table, as <see cref="AiClientTrigerData"/> rows.</summary>
public sealed class AiClientTrigerDataMgr() : Table<AiClientTrigerDataMgr, string, AiClientTrigerData>("AiClientTriger");

/// <summary>Something that an AI can do.</summary>
public class AiClientDeedData : ITableRow<string>
{
    public string DeedId = "";
    public string name = "";
    public string ClassName = "";

    public string Key() => DeedId;
}

/// <summary>The "AiClientDeed" table, as <see cref="AiClientDeedData"/> rows.</summary>
public sealed class AiClientDeedDataMgr() : Table<AiClientDeedDataMgr, string, AiClientDeedData>("AiClientDeed");
