using Vel.Lua;

namespace Vel.Game;

/// <summary>A downloaded panel whose behaviour is a script's. Whether its object shows is the script's business too.</summary>
public abstract class DynamicPanel : StackUIBase
{
    readonly EventBindings _bindings = new();
    string source = "";
    string _luaHeadfile = "";
    bool _isAdaptation;
    Node? _panelObj;

    /// <summary>The component that outlives all scenes.</summary>
    public Component? _mono { get; private set; }

    public void SetMono(Component? host) => _mono = host;

    public void SetAdaptation(bool adaptation) => _isAdaptation = adaptation;

    public bool isAdaptation() => _isAdaptation;

    /// <summary>Names the script, and with that the prefix of its functions.</summary>
    public void SetLuaFile(string luafile) => _luaHeadfile = luafile;

    public void LoadLua(string content) => source = content;

    public void SetPanelObj(Node panelObj) => _panelObj = panelObj;

    public Node? GetPanelObject() => _panelObj;

    public Node? GetTransform() => _panelObj;

    /// <exception cref="ScriptException">The script fails, or has no init function.</exception>
    public void Init()
    {
        LuaManager.It.DoString(source, _luaHeadfile);
        if (!LuaManager.It.CallFunction(_luaHeadfile + "Init", this))
        {
            throw new ScriptException($"There is no function {_luaHeadfile}Init.");
        }
    }

    public override void Show() => Call("Show");

    public override void Hide() => Call("Hide");

    public void Destroy()
    {
        try
        {
            Call("Destroy");
        }
        finally
        {
            _bindings.Clear();
        }
    }

    public void BindEventListener(bool isBind, string eventName, EventDispatcher.ObjectDelegate listener) =>
        _bindings.Bind(isBind, eventName, listener);

    private protected void Call(string suffix) => LuaManager.It.CallFunction(_luaHeadfile + suffix);
}

/// <summary>A scripted panel that lies over whatever screen is open.</summary>
public sealed class DialogDynamicPanel : DynamicPanel;

/// <summary>A scripted screen, which is on the panel stack from its show to its hide.</summary>
public sealed class FullDynamicPanel : DynamicPanel
{
    protected override bool JoinsStack => true;

    public override void Show()
    {
        AddStatck();
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        PopStatck();
    }

    // The stack is at work already: pushing or popping from here would throw the panel off it.
    internal override void Cover() => Call("Hide");

    internal override void Uncover() => Call("Show");
}
