namespace Vel.Battle;

/// <summary>The packed templates that no battle can be shown without.</summary>
static class BattleTemplates
{
    const string Folder = "GamePrefab/MainPrefab/";

    public static Node Load(string name) =>
        WUtil.PrefabBaseResource(Folder + name) ?? throw new KeyNotFoundException($"The template {Folder}{name} is missing.");
}
