namespace Vel.Battle;

/// <summary>What the managers of all modes share. A mode has one for the whole run, and names its battle's parts.</summary>
public abstract class ModeFighterManager<TSelf> : BaseFighterManager
    where TSelf : ModeFighterManager<TSelf>, new()
{
    static TSelf? instance;

    bool _isBuilt;

    public static TSelf GetInstance() => instance ??= new TSelf();

    public override void InitBattle()
    {
        // A reconnection builds anew in the loaded scene, and a battle left bound would play every frame a second time.
        End();
        (_viewManager, _logicManager, _eventManager) = CreateParts();
        _isBuilt = true;
    }

    public override void End()
    {
        if (_isBuilt)
        {
            _isBuilt = false;
            base.End();
        }
    }

    protected abstract (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts();
}
