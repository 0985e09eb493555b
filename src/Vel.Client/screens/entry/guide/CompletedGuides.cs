namespace Vel.Game;

/// <summary>The one-time guides that this device has been through, whichever account played them.</summary>
public static class CompletedGuides
{
    /// <summary>The setting whose presence marks a guide as done. The main and the skill guide have none.</summary>
    public static IReadOnlyDictionary<TutorialType, string> Keys { get; } = new Dictionary<TutorialType, string>
    {
        [TutorialType.Train] = "TTrain",
        [TutorialType.Relive] = "TRelive",
        [TutorialType.Arena] = "TArena",
        [TutorialType.Trial1] = "Trials1",
        [TutorialType.Trial2] = "Trials2",
        [TutorialType.Trial3] = "Trials3",
        [TutorialType.Trial4] = "Trials4",
        [TutorialType.RankLevelUp] = "RankLevelUp",
        [TutorialType.CallHero] = "CallHero",
        [TutorialType.HeroBattleGroup] = "HeroBattleGroup",
        [TutorialType.HeroSkill] = "HeroSkill",
    };

    public static bool Contains(TutorialType guide) => Keys.TryGetValue(guide, out var key) && Prefs.HasKey(key);

    public static void Add(TutorialType guide)
    {
        if (Keys.TryGetValue(guide, out var key))
        {
            Prefs.SetInt(key, 0);
            Prefs.Save();
        }
    }
}
