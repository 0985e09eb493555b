namespace Vel.Battle;

/// <summary>The owner of one battle. Its view, logic and event parts reach each other only through it.</summary>
public abstract class BaseFighterManager
{
    protected BaseFigtherView? _viewManager;
    protected BaseFigtherLogic? _logicManager;
    protected BaseFigtherEvent? _eventManager;
    Component? _control;

    public BaseFigtherView View => _viewManager ?? throw NotBuilt();

    public BaseFigtherLogic Logic => _logicManager ?? throw NotBuilt();

    public BaseFigtherEvent Event => _eventManager ?? throw NotBuilt();

    /// <summary>The event part, or null before a battle has been built.</summary>
    public BaseFigtherEvent? BuiltEvent => _eventManager;

    /// <summary>Makes the three parts, in place of the last battle's.</summary>
    public abstract void InitBattle();

    /// <summary>Keeps the map's controller, on which routines can run.</summary>
    public void InitMonoBehaviour(Component control) => _control = control;

    public Component? GetMonoBehaviour() => _control;

    public void SetMapPosJson(JsonData cells) => Logic.SetMapPositionCanUse(cells);

    public virtual void ReconnectImporeData()
    {
    }

    /// <summary>Sets the parts up under the map's node.</summary>
    public virtual void Init(Node root)
    {
        View.InitRoot(root);
        Logic.InitFigthterData();
        Event.InitEvent();
    }

    public void Start()
    {
        Event.Start();
        Logic.Start();
        View.Start();
    }

    public void InitBattleRoleInfo() => Logic.InitBattleRoleInfo();

    public void Update()
    {
        _viewManager?.fightActionCtrl.Update();
        PluginManager.It.Update();
    }

    public void Clear() => View.fightActionCtrl.Reset();

    /// <summary>Stops the fight actions and destroys the view, but leaves the logic and the event part alive.</summary>
    public void Disconnect()
    {
        _viewManager?.fightActionCtrl.End();
        _viewManager?.Destory();
    }

    /// <summary>Ends the battle, or as much of it as was built.</summary>
    public virtual void End()
    {
        Disconnect();
        _logicManager?.Destory();
        _eventManager?.Destory();
    }

    InvalidOperationException NotBuilt() => new($"{GetType().Name} has not built a battle.");
}
