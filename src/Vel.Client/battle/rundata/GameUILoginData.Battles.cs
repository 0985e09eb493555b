/*
 * Keeps the battle modes' setting records in readonly fields, so the lobby that fills a record and
 * the battle that reads it share one instance, and old values stay until something overwrites
 * them.
 */
namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly LevelBattleRunData levelBattleRunData = new();
    public readonly CopyBattleRunData copyBattleRunData = new();
    public readonly TrialsBattleRunData trialBattleRunData = new();
    public readonly TutorialBattleRunData tutorialBattleRunData = new();
    public readonly ObserverBattleRunData observerBattleRunData = new();
    public readonly AirArenaBattleGroupData airArenaBattleData = new();
    public readonly ArenaBattleRunData netBattleRunData = new();
    public readonly CopyRunTimeData copyRunTimeData = new();
    public readonly MenuMessageTaskData menuMessageTaskData = new();
}
