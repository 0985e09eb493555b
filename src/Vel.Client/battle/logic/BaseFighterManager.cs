namespace Vel.Battle;

/// <summary>The owner of one battle. Its view, logic and event parts reach each other only through it.</summary>
public abstract partial class BaseFighterManager
{
    protected BaseFigtherLogic? _logicManager;
    Component? _control;

    public BaseFigtherLogic Logic => _logicManager ?? throw NotBuilt();

    /// <summary>Makes the three parts, in place of the last battle's.</summary>
    public abstract void InitBattle();

    /// <summary>Keeps the map's controller, on which routines can run.</summary>
    public void InitMonoBehaviour(Component control) => _control = control;

    public Component? GetMonoBehaviour() => _control;

    public void SetMapPosJson(JsonData cells) => Logic.SetMapPositionCanUse(cells);

    public virtual void ReconnectImporeData()
    {
    }

    InvalidOperationException NotBuilt() => new($"{GetType().Name} has not built a battle.");
}
