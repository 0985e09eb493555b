/*
 * Shows texts that rise from a centre anchor and vanish at the top. The panel's event handler
 * passes each string to the manager, which spawns a copy of the template for it. From then on the
 * ticks drive the motion: each moves the listed texts by a step, and one that arrives is taken out
 * and destroyed.
 */
namespace Vel.Game;

/// <summary>The stage of the texts that rise from the screen's centre.</summary>
public sealed class FlyFontPromptPanel() : GUIBase("GamePrefab/CommonPrefab/FlyFontPromptPanel")
{
    readonly FlyFontManager ffManager = new();

    public override void Init()
    {
        ffManager.InitRoot(Find("Anchor-Center"));
        TickManager.It.AddTick(ffManager);
        Show();
    }

    public override void Destroy() => TickManager.It.RemoveTick(ffManager);

    protected override void BindHandle() => On(EventDefine.EVENT_AddFlyFontItem, On_FlyFontItem);

    void On_FlyFontItem(HEvent e) => ffManager.AddItem(e.Arg<string>(0));
}

/// <summary>Moves the rising texts and removes them at the top.</summary>
public sealed class FlyFontManager : TickInterface
{
    const string TemplatePath = "GamePrefab/CommonPrefab/FlyFontPrompt/Prompt";
    static readonly Vector3 Top = new(0, 150, 0);

    readonly List<FlyPromptText> flyList = [];
    Node root = null!;
    Node _tempObject = null!;

    public void InitRoot(Node r)
    {
        root = r;
        // A missing template fails here, while the panel is set up, and not at the first text.
        _tempObject = WUtil.PrefabBaseResource(TemplatePath)
            ?? throw new KeyNotFoundException($"There is no template \"{TemplatePath}\".");
    }

    public void AddItem(string content)
    {
        var text = new FlyPromptText(_tempObject.Spawn(root));
        text.Start(Vector3.Zero, Top, content);
        flyList.Add(text);
    }

    public void Tick()
    {
        foreach (var text in flyList)
        {
            if (text.Rise())
            {
                flyList.Remove(text);
                text.Destory();
                // The list has changed, so going on with the foreach would throw. At most one text
                // leaves per tick, and those after it stand still until the next.
                return;
            }
        }
    }
}

/// <summary>One rising text.</summary>
public sealed class FlyPromptText(Node pObject)
{
    const float FlightSeconds = 2;

    readonly TwoPointChange changey = new();

    public void Start(Vector3 start, Vector3 end, string value)
    {
        pObject.SetText("content", value);
        // Only the heights are used, and the node is not placed at the start: it rises from where
        // it was spawned.
        changey.InitData(start.Y, end.Y, FlightSeconds);
    }

    /// <summary>Moves by one frame; true once the text has reached its end.</summary>
    public bool Rise()
    {
        pObject.LocalPosition += new Vector3(0, changey.Tick(), 0);
        return pObject.LocalPosition.Y >= changey.endPoint;
    }

    public void Destory() => pObject.Destroy();
}
