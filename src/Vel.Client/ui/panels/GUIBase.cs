namespace Vel.Game;

/// <summary>A panel built from a template. See docs/screens.md.</summary>
public abstract class GUIBase(string prefabUrl, bool adaptation = true) : StackUIBase
{
    const float ReleaseSeconds = 5;

    readonly EventBindings _bindings = new();
    Node? _panelObj;
    bool _isShow;

    /// <summary>The root object's name, or null while there is none.</summary>
    public string? name => GetRootGameObject()?.Name;

    /// <summary>False when the template is a download, named by the constructor's path.</summary>
    protected bool IsLocal { get; init; } = true;

    /// <summary>The component that outlives all scenes, for a panel's routines.</summary>
    protected Component? Mono { get; private set; }

    /// <summary>The panel's object, which exists from <see cref="Init"/> until the panel is released.</summary>
    protected Node Root => GetRootGameObject() ?? throw new InvalidOperationException($"{GetType().Name} has no object now.");

    /// <summary>Finds the widgets and wires the buttons. An auto-release panel runs it at each show, maybe on the same object.</summary>
    public virtual void Init() { }

    public virtual void AddPanel() => BindHandle();

    public virtual void RemovePanel() => UnbindEvents();

    /// <summary>Called on unload, before the object goes: the place to end timers.</summary>
    public virtual void Destroy() { }

    /// <summary>When this returns, the object exists, <see cref="Init"/> has run and the widgets can be filled.</summary>
    public override void Show()
    {
        if (isAutoRealse)
        {
            StartLoadUIShow();
        }

        NoteShown(true);
        Root.Active = true;
    }

    public override void Hide()
    {
        NoteShown(false);
        GetRootGameObject()?.Active = false;
        ArmRelease();
    }

    public override void AutoRelease(params object?[] args) => DestroyObject();

    /// <summary>Pops a dialog in.</summary>
    public void EnableScall()
    {
        Root.TryGet<TweenScale>()?.Destroy();
        Root.Add(new TweenScale { From = new Vector3(1.1f), To = Vector3.One, Duration = 0.2f });
    }

    public void BindEventListener(bool isBind, string eventName, EventDispatcher.ObjectDelegate listener) =>
        _bindings.Bind(isBind, eventName, listener);

    public string GetPrefabUrl() => prefabUrl;

    public bool IsLocalResource() => IsLocal;

    public bool IsShow() => _isShow;

    public bool IsAdaptation() => adaptation;

    public Node? GetRootGameObject() => _panelObj.IsAlive() ? _panelObj : null;

    public void SetMono(Component? host) => Mono = host;

    /// <summary>Lists the panel's events with <see cref="On(string, Action)"/>. They are all unbound when it is unloaded.</summary>
    protected virtual void BindHandle() { }

    protected void On(string eventName, EventDispatcher.ObjectDelegate listener) => _bindings.On(eventName, listener);

    protected void On(string eventName, Action listener) => _bindings.On(eventName, listener);

    /// <summary>Covers the screen below, if this one joins the stack, and shows.</summary>
    protected void Open()
    {
        AddStatck();
        Show();
    }

    /// <summary>Hides and, if this screen joins the stack, brings back the one below.</summary>
    protected void Close()
    {
        Hide();
        PopStatck();
    }

    protected Node Find(string path) => Root.Find(path);

    protected T Find<T>(string path) where T : class => Root.Find<T>(path);

    protected UIButtonEventObject OnClick(string path, Action action) => Root.OnClick(path, action);

    protected UIButtonEventObject OnClose(string path, Action action) => Root.OnClose(path, action);

    protected void SetText(string path, string? text) => Root.SetText(path, text);

    protected void SetText(string path, long number) => Root.SetText(path, number);

    protected void SetKey(string path, string key, params object?[] args) => Root.SetKey(path, key, args);

    protected void SetActive(string path, bool active) => Root.SetActive(path, active);

    /// <summary>Makes the object, hidden.</summary>
    internal void Build()
    {
        var manager = UIManager.GetInstance();
        var parent = adaptation ? manager.GetAdaptUIParent() : manager.GetCommonUIParent();
        var template = WUtil.FindUIPrefab(prefabUrl)
            ?? throw new KeyNotFoundException($"{GetType().Name}: there is no template \"{prefabUrl}\".");

        // The pictures decode aside while the panel is filled, and side by side, before its first frame needs them.
        template.PreparePictures();
        _panelObj = template.Spawn(parent);
        _panelObj.Name = IsLocal ? template.Name : prefabUrl;
        _panelObj.Active = false;

        // A full field says so, or the letters that it drops would be lost without a word.
        foreach (var field in _panelObj.InChildren<TextField>())
        {
            field.Filled = () => WUtil.ShowMessagePrompt(string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("TextFieldFull"), field.MaxLength));
        }
    }

    /// <summary>Reads the template and starts decoding its pictures aside, for a panel that is about to be shown.</summary>
    internal void Prepare()
    {
        if (GetRootGameObject() is null)
        {
            WUtil.FindUIPrefab(prefabUrl)?.PreparePictures();
        }
    }

    internal void UnbindEvents() => _bindings.Clear();

    internal void DestroyObject()
    {
        CancelRelease();
        _panelObj?.Active = false;
        _panelObj?.Destroy();
        _panelObj = null;
    }

    internal override void LeaveStack()
    {
        var wasKept = IsCovered && !_isShow;
        base.LeaveStack();
        if (wasKept)
        {
            ArmRelease();
        }
    }

    void StartLoadUIShow()
    {
        CancelRelease();
        if (GetRootGameObject() is null)
        {
            Build();
        }
        else if (IsCovered)
        {
            return;
        }

        Init();
    }

    // The stack brings a covered panel back without the event that filled it, so it keeps its object just as it was.
    void ArmRelease()
    {
        CancelRelease();
        if (isAutoRealse && !IsCovered && GetRootGameObject() is not null)
        {
            tempTimer = TimerManager.Instance.addTimer(AutoRelease, ReleaseSeconds, 0);
        }
    }

    void CancelRelease()
    {
        WUtil.CanelClearTimeId(tempTimer);
        tempTimer = null;
    }

    // The log then tells which way a player went.
    void NoteShown(bool shown)
    {
        if (shown != _isShow)
        {
            Log.Info($"{(shown ? "Showing" : "Hiding")} {name}");
        }

        _isShow = shown;
    }
}
