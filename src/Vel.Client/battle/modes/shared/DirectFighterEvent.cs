namespace Vel.Battle;

/// <summary>The controller of a battle that opens with neither versus intro nor dialogue: a copy's, or the air arena's.</summary>
public abstract class DirectFighterEvent(BaseFighterManager manager) : ModeFighterEvent(manager)
{
    protected override void OnAllReady()
    {
        View.SetIsFreeze(IsSelfSideControl());
        StartSwitchSideState();
        if (IsSelfSideControl())
        {
            StartEntryBattleEntry();
        }
    }
}
