namespace Vel.Game;

/// <summary>Holds the toasts' manager. It is never shown itself, so toasts hang beside it and not below it.</summary>
public sealed class ToolTipsPanel() : GUIBase("GamePrefab/CommonPrefab/PanelResult")
{
    ToolTipsManager? _manager;

    public override void Init() => _manager = new ToolTipsManager(Root.Parent);

    public override void Destroy() => _manager?.BindEvent(false);
}

/// <summary>Shows one toast at a time: a new one replaces the one on screen.</summary>
public sealed class ToolTipsManager
{
    const string TemplatePath = "GamePrefab/CommonPrefab/tishi";

    readonly Node? parent;
    Node? commonObject;
    Node? curObject;

    public ToolTipsManager(Node? parent)
    {
        It = this;
        this.parent = parent;
        BindEvent(true);
    }

    public static ToolTipsManager? It { get; private set; }

    public void BindEvent(bool isBind)
    {
        GlobalEvents.Bind(isBind, EventDefine.EVENT_TOOLTIPS_PANEL, OnAppearPanel);
        GlobalEvents.Bind(isBind, EventDefine.EVENT_LanguageSelectResultNotice, OnLanguageChosen);
    }

    public void InitInstance(ToolTipType type, string content)
    {
        if (type != ToolTipType.common)
        {
            return;
        }

        commonObject ??= WUtil.FindUIPrefab(TemplatePath)
            ?? throw new KeyNotFoundException($"There is no template \"{TemplatePath}\".");
        if (curObject.IsAlive())
        {
            curObject.DestroyNow();
        }

        curObject = commonObject.Spawn(parent);
        curObject.Add(new ToolTips { text = content });
    }

    // A toast holds its words, not their key: in a language just left, they go with it.
    void OnLanguageChosen(HEvent e)
    {
        if (curObject.IsAlive())
        {
            curObject.DestroyNow();
        }
    }

    void OnAppearPanel(HEvent e) =>
        InitInstance(e.Arg<ToolTipType>(0), Convert.ToString(e.OptionalArg<object>(1), CultureInfo.InvariantCulture) ?? "");
}

/// <summary>One toast: it writes its text, plays its clip and goes after a second.</summary>
public sealed class ToolTips : Component
{
    const float LifeSeconds = 1;

    public string text = "";

    public void InitValue(string value) => text = value;

    protected override void OnStart()
    {
        Node.SetText("content", text);
        Node.Get<Animator>().Play();
        Node.LocalPosition = Node.LocalPosition with { Z = -20 };
        Node.Destroy(LifeSeconds);
    }
}
