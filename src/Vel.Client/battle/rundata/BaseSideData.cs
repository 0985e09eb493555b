namespace Vel.RunTimeData;

/// <summary>One side as the server sends it. During the battle <see cref="pets"/> is the corps' own table of live units.</summary>
public sealed class BaseSideData
{
    public readonly Dictionary<int, BaseUnit> pets = [];
    public int side;

    /// <summary>Adds the entry's units to those already here; a newcomer takes over an id that is in use.</summary>
    public void ReadDataFromData(JsonData jsonData)
    {
        side = jsonData.Int("side");
        foreach (var entry in jsonData.Items("pets"))
        {
            pets[entry.Int("id")] = RoleUnit.FromEntry(entry);
        }
    }
}
