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

    // A toast often names the button to take next, "Play as a guest" under the Guest login: where it would cover a button or
    // words, also of a screen that shows them again a frame later, it rises from the foot of the screen, a step at a time, to
    // the first place that covers neither. Where there is none it stays.
    const float Rise = 48;
    const int Rises = 10;

    int _risen;

    protected override void OnStart()
    {
        Node.SetText("content", text);
        Node.Get<Animator>().Play();
        Node.LocalPosition = Node.LocalPosition with { Z = -20 };
        Node.Destroy(LifeSeconds);
        Place();
    }

    protected override void LateUpdate() => Place();

    void Place()
    {
        var plate = Node.Find("Plate");
        var covered = Scene.Root.InChildren<Button>().Where(button => button.IsRunning && !button.Node.IsWithin(Node))
            .Select(button => button.Node.Widget?.WorldBounds).OfType<Bounds>()
            .Concat(InSight.LabelsOutside(Node).Select(label => label.Place)).ToList();

        // Measured at its full size, which its clip grows it to.
        bool IsClear(int steps) => !covered.Exists(Bounds.Around(plate.LocalPosition.AsVector2() + new Vector2(0, steps * Rise),
            plate.Get<Sprite>().Size).Transformed(Node.WorldMatrix).Intersects);
        if (!IsClear(0) && Enumerable.Range(1, Rises - _risen).FirstOrDefault(IsClear) is > 0 and var steps)
        {
            _risen += steps;
            foreach (var part in new[] { plate, Node.Find("content") })
            {
                part.LocalPosition += new Vector3(0, steps * Rise, 0);
            }
        }
    }
}
