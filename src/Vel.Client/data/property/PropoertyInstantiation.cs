namespace Vel.Data;

/// <summary>Builds properties from reward descriptions. A kind that has no property class gives null.</summary>
public static class PropoertyInstantiation
{
    public static PropoertyGeneratingDescription? FindPropertyGeneratingDescription(int kind) => (ePropertyType)kind switch
    {
        ePropertyType.ITEM => new ItemGeneratingDescription(),
        ePropertyType.EQUIP => new EquipGeneratingDescription(),
        ePropertyType.PETSOUL => new PetSoulGeneratingDescription(),
        ePropertyType.DIAMOND => new DiamondGeneratingDescription(),
        ePropertyType.GOLD => new GoldGeneratingDescription(),
        _ => null,
    };

    public static PropoertyGeneratingDescription? MakePropertyGeneratingDescription(string[] texts, int start)
    {
        if (start >= texts.Length)
        {
            return null;
        }

        var description = FindPropertyGeneratingDescription(ConvertUtil.ToInt(texts[start], (int)ePropertyType.UNKNOWN));
        return description is not null && description.Parse(texts, start + 1) ? description : null;
    }

    public static Property? NewProperty(string[] texts, int start) =>
        MakePropertyGeneratingDescription(texts, start)?.NewProperty();

    /// <summary>The property of a table cell such as "0|II002|5".</summary>
    public static Property? NewProperty(string description) => NewProperty(description.Split('|'), 0);

    /// <param name="number">The count of a stack, or the level of a piece of equipment.</param>
    public static Property? NewProperty(ePropertyType kind, string index, int number) => NewProperty(
        [((int)kind).ToString(CultureInfo.InvariantCulture), index, number.ToString(CultureInfo.InvariantCulture)], 0);

    public static Property? RawProperty(int kind) => FindPropertyGeneratingDescription(kind)?.RawProperty();
}

/// <summary>Makes an empty property of a kind, to be read from JSON.</summary>
public static class PropertyFactory
{
    public static Property? CreateInstance(int kind) => PropoertyInstantiation.RawProperty(kind);
}
