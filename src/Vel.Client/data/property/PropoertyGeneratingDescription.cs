namespace Vel.Data;

/// <summary>A parsed reward description, "kind|index|first|second", that can build the property it describes.</summary>
public abstract class PropoertyGeneratingDescription
{
    public string index = "";

    public ePropertyType GetPropertyType() => RawProperty().GetPropertyType();

    public abstract Property NewProperty();

    /// <summary>An empty property of the kind, to be read from JSON.</summary>
    public abstract Property RawProperty();

    /// <summary>Reads the index at <paramref name="start"/> and the numbers after it; false when there is no index.</summary>
    public bool Parse(string[] texts, int start)
    {
        if (start >= texts.Length)
        {
            return false;
        }

        index = texts[start];
        ParseNumbers(texts[(start + 1)..]);
        return true;
    }

    protected abstract void ParseNumbers(string[] numbers);

    protected static int Number(string[] numbers, int position, int fallback) =>
        position < numbers.Length ? int.Parse(numbers[position], CultureInfo.InvariantCulture) : fallback;

    protected T NewStack<T>(int count)
        where T : StackableProperty, new()
    {
        var stack = new T { sProtoID = index, nStack = count };
        stack.InitInfo();
        return stack;
    }
}

/// <summary>Describes a stack by its least and greatest count; the built stack has the least.</summary>
public abstract class StackGeneratingDescription<T> : PropoertyGeneratingDescription
    where T : StackableProperty, new()
{
    public int minCount = 1;
    public int maxCount = 1;

    public override Property NewProperty() => NewStack<T>(minCount);

    public override Property RawProperty() => new T();

    protected override void ParseNumbers(string[] numbers)
    {
        minCount = Number(numbers, 0, minCount);
        maxCount = Number(numbers, 1, maxCount);
    }
}

/// <summary>Describes a stack of an item.</summary>
public class ItemGeneratingDescription : StackGeneratingDescription<Item>;

/// <summary>Describes a stack of a hero's souls.</summary>
public class PetSoulGeneratingDescription : StackGeneratingDescription<PetSoul>;

/// <summary>Describes an amount of money.</summary>
public abstract class CurrencyGeneratingDescription<T> : PropoertyGeneratingDescription
    where T : Currency, new()
{
    public int num;

    public override Property NewProperty() => NewStack<T>(num);

    public override Property RawProperty() => new T();

    protected override void ParseNumbers(string[] numbers) => num = Number(numbers, 0, num);
}

/// <summary>Describes an amount of diamonds.</summary>
public class DiamondGeneratingDescription : CurrencyGeneratingDescription<Diamond>;

/// <summary>Describes an amount of gold.</summary>
public class GoldGeneratingDescription : CurrencyGeneratingDescription<Gold>;

/// <summary>Describes a piece of equipment by its level and stars.</summary>
public class EquipGeneratingDescription : PropoertyGeneratingDescription
{
    public int level = 1;
    public int stars = 1;

    public override Property NewProperty()
    {
        var equip = new Equip { sProtoID = index, nLevel = level, nStars = stars };
        equip.CreateObjectFromDict();
        return equip;
    }

    public override Property RawProperty() => new Equip();

    protected override void ParseNumbers(string[] numbers)
    {
        level = Number(numbers, 0, level);
        stars = Number(numbers, 1, stars);
    }
}
