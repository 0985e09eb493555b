namespace Vel.Data;

/// <summary>Reads the server's reward array into properties, passing over kinds that have no class.</summary>
public static class BuildPropertyFromStream
{
    public static void Do(JsonData? rewards, List<Property>? properties)
    {
        if (properties is null)
        {
            return;
        }

        foreach (var reward in rewards ?? throw new FormatException("The reply has no reward array."))
        {
            if (PropertyFactory.CreateInstance(reward.Int("type")) is { } property)
            {
                property.ReadFromStream(reward.Required("propertyData"));
                properties.Add(property);
            }
        }
    }
}

/// <summary>Gives one property to the player.</summary>
public static class AddPropertyInstance
{
    public static void Do(Property? property)
    {
        var store = GameDataCenter.GetInstance();
        switch (property)
        {
            case Item item:
                store.AddItem(item);
                break;
            case Equip equip:
                store.AddEuip(equip);
                break;
            case PetSoul soul:
                store.AddPetSoul(soul);
                break;
            case Diamond diamonds:
                store.GetPlayGameData().crystal += diamonds.nStack;
                break;
            case Gold gold:
                store.GetPlayGameData().money += gold.nStack;
                break;
        }
    }
}

/// <summary>Gives a list of properties to the player.</summary>
public static class AddPropertyFromList
{
    public static void Do(List<Property>? properties) => properties?.ForEach(AddPropertyInstance.Do);
}

/// <summary>Reads the server's reward array, gives it to the player, and returns the properties for showing.</summary>
public static class AddPropertyFromStream
{
    public static List<Property> Do(JsonData? rewards, List<Property>? properties = null)
    {
        properties ??= [];
        BuildPropertyFromStream.Do(rewards, properties);
        AddPropertyFromList.Do(properties);
        return properties;
    }
}
