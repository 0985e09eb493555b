namespace Vel.Game;

/// <summary>A line of a list of panels to load. An auto-release panel has an object only while it is in use.</summary>
public readonly record struct PanelEntry(Type Type, bool IsAutoRealse)
{
    /// <summary>A panel whose object is built at once and stays until it is unloaded.</summary>
    public static PanelEntry Resident<T>() where T : GUIBase, new() => new(typeof(T), false);

    /// <summary>A panel whose object is built when it is shown and released soon after it is hidden.</summary>
    public static PanelEntry OnDemand<T>() where T : GUIBase, new() => new(typeof(T), true);
}

/// <summary>Creates, registers and destroys panels. Loading and unloading log their failures and never throw.</summary>
public sealed partial class UIManager
{
    static UIManager? _uiManager;

    readonly Dictionary<Type, GUIBase> _panelList = [];
    Node? _uiAdaptParent;
    Node? _uiCommonParent;
    Component? _mono;

    public UIManager() => _uiManager = this;

    public static UIManager GetInstance() => _uiManager ?? new UIManager();

    public void InitMono(Component host) => _mono = host;

    public void SetAdaptUIParent(Node parent) => _uiAdaptParent = parent;

    public void SetCommonUIParent(Node parent) => _uiCommonParent = parent;

    public Node? GetAdaptUIParent() => _uiAdaptParent;

    public Node? GetCommonUIParent() => _uiCommonParent;

    public void LoadCommonUI()
    {
        if (_uiAdaptParent is not null)
        {
            LoadUI(CommonPanels.All);
        }
    }

    public void LoadUI<T>(bool isAutoRealse) where T : GUIBase, new() => LoadUI(typeof(T), isAutoRealse);

    public void LoadUI(IEnumerable<PanelEntry> panels)
    {
        foreach (var (type, isAutoRealse) in panels)
        {
            LoadUI(type, isAutoRealse);
        }
    }

    public void LoadUI(Type type, bool isAutoRealse)
    {
        if (_panelList.ContainsKey(type))
        {
            Log.Error($"The panel {type.Name} is loaded already.");
            return;
        }

        GUIBase? panel = null;
        try
        {
            panel = (GUIBase)Activator.CreateInstance(type)!;
            panel.SetMono(_mono);
            panel.SetIsAutoRealse(isAutoRealse);
            panel.AddPanel();
            if (!isAutoRealse)
            {
                panel.Build();
                panel.Init();
            }

            _panelList[type] = panel;
        }
        catch (Exception failure)
        {
            Log.Error($"The panel {type.Name} could not be loaded", failure);
            if (panel is not null)
            {
                Discard(panel, panel.RemovePanel);
            }
        }
    }

    public void UnLoadUI<T>() where T : GUIBase => UnLoadUI(typeof(T));

    public void UnLoadUI(IEnumerable<PanelEntry> panels)
    {
        foreach (var panel in panels)
        {
            UnLoadUI(panel.Type);
        }
    }

    public void UnLoadUI(Type type)
    {
        if (!_panelList.Remove(type, out var panel))
        {
            Log.Error($"The panel {type.Name} is not loaded.");
            return;
        }

        Discard(panel, () =>
        {
            panel.RemovePanel();
            panel.Destroy();
        });
    }

    /// <summary>Makes ready, ahead of its showing, a loaded panel that has no object yet. See <see cref="GUIBase.Prepare"/>.</summary>
    public void Prepare<T>() where T : GUIBase => _panelList.GetValueOrDefault(typeof(T))?.Prepare();

    /// <summary>The root object of the loaded panel that bears the name, or null.</summary>
    public Node? FindPrefab(string name) =>
        _panelList.Values.FirstOrDefault(panel => panel.name == name)?.GetRootGameObject()
        ?? dynamicPanelList.GetValueOrDefault(name)?.GetPanelObject();

    // However the panel's own farewell ends, nothing of it may stay behind.
    static void Discard(GUIBase panel, Action farewell)
    {
        try
        {
            farewell();
        }
        catch (Exception failure)
        {
            Log.Error($"The panel {panel.GetType().Name} failed while it was unloaded", failure);
        }

        UIQueneListManager.GetInstance().Remove(panel);
        panel.UnbindEvents();
        panel.DestroyObject();
    }
}
