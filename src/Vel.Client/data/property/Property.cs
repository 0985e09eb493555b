namespace Vel.Data;

/// <summary>Anything that the player can own, spend or be given.</summary>
public abstract class Property
{
    public abstract ePropertyType GetPropertyType();

    public abstract void ReadFromStream(JsonData json);

    public virtual string GetPrototypeID() => "";

    public virtual int GetStackNum() => 1;

    /// <summary>Looks the definition row up, for the kinds that have one.</summary>
    public virtual void InitInfo()
    {
    }

    /// <summary>One line for the log.</summary>
    public virtual string Dump() => "";

    public abstract string Name();

    public abstract string Icon();

    /// <summary>The line that names this property as a task's reward.</summary>
    public abstract string GetQuestRewardText();

    public abstract int GetQuality();

    /// <summary>The definition row, if there is one.</summary>
    public abstract object? GetInfo();
}

/// <summary>A property that is defined by a table row.</summary>
public abstract class PrototypeProperty : Property
{
    public string sProtoID = "";

    public override string GetPrototypeID() => sProtoID;

    /// <summary>Stands in for the name or icon when the row is missing, so that the gap is seen.</summary>
    protected string Marker(string kind) => $"E[{sProtoID}]{kind}";
}

/// <summary>A property that comes in numbers.</summary>
public abstract class StackableProperty : PrototypeProperty
{
    public int nStack;

    public override int GetStackNum() => nStack;

    public override string GetQuestRewardText() => $"{Name()}x{nStack}";
}

/// <summary>A stack that a hero can eat to gain experience.</summary>
public abstract class PetLevelUpNeedData : StackableProperty
{
    /// <summary>The server's id of the held stack.</summary>
    public string guid = "";

    /// <summary>The experience that one unit gives.</summary>
    public abstract int GetPetLevelUpExp();

    public virtual string Id() => guid;
}
