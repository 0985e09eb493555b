namespace Vel.Battle;

public abstract partial class BaseFighterManager
{
    protected BaseFigtherView? _viewManager;
    protected BaseFigtherEvent? _eventManager;

    public BaseFigtherView View => _viewManager ?? throw NotBuilt();

    public BaseFigtherEvent Event => _eventManager ?? throw NotBuilt();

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
}
