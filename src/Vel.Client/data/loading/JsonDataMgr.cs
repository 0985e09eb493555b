namespace Vel.Data;

/// <summary>The parsed battle maps by name, each an array of cells {"x", "y", "isUse"}.</summary>
public sealed class JsonDataMgr : Singleton<JsonDataMgr>
{
    readonly Dictionary<string, JsonData> MapCanPositionList = [];

    /// <summary>Stores a map, unless one of that name is there already.</summary>
    public void AddMapDictionary(string name, string content)
    {
        if (MapCanPositionList.ContainsKey(name))
        {
            return;
        }

        try
        {
            MapCanPositionList[name] = JsonData.Parse(content);
        }
        catch (FormatException failure)
        {
            throw new FormatException($"The map \"{name}\" is damaged: {failure.Message}", failure);
        }
    }

    /// <summary>A map; null, with an error in the log, when it was never loaded. No battle can be fought then.</summary>
    public JsonData? GetMainData(string name)
    {
        if (!MapCanPositionList.TryGetValue(name, out var map))
        {
            Log.Error($"The map \"{name}\" was never loaded: no level, arena, copy or tutorial row names it.");
        }

        return map;
    }

    /// <summary>New units from the "pets" of a side or a wave.</summary>
    public List<BaseUnit> getBaseUnitFromJson(JsonData data) => [.. data.Items("pets").Select(RoleUnit.FromEntry)];

    public void Clear() => MapCanPositionList.Clear();
}

/// <summary>A holder of one map document, which no screen reads.</summary>
public sealed class MapInfoData
{
    public JsonData mapData = new();

    public void InitData() => mapData = new JsonData();
}
