/*
 * Keeps a list of red dots and refreshes them all when EVENT_PromptPointUpdate is raised.
 * BindEventHandler must run first; EVENT_AddPromptPoint then brings a kind and a node, from which
 * a dot is made, bound and stored. Unbinding drops the handlers and the list together, so dots
 * must be added again after the next bind.
 */
namespace Vel.Game;

/// <summary>Refreshes the red dots of the menu's buttons, all on one event.</summary>
public sealed class PromptPointManager
{
    static PromptPointManager? _gameDataManager;

    readonly List<BasePromptPoint> pointList = [];
    readonly EventBindings _bindings = new();

    public static PromptPointManager GetInstance() => _gameDataManager ??= new PromptPointManager();

    public void BindEventHandler()
    {
        _bindings.On(EventDefine.EVENT_PromptPointUpdate, UpdatePointList);
        _bindings.On(EventDefine.EVENT_AddPromptPoint, AddPromptPoint);
    }

    public void UnBindEventHandler()
    {
        _bindings.Clear();
        clearall();
    }

    public void AddPromptPoint(BasePromptPoint? point)
    {
        if (point is not null)
        {
            pointList.Add(point);
        }
    }

    public void clearall() => pointList.Clear();

    // The scripts number the menu's five dots in their own way.
    static BasePromptPoint? NewPoint(string kind) => kind switch
    {
        "0" => new ActivePromptPoint { type = PromptPointType.active },
        "1" => new TaskPromptPoint { type = PromptPointType.task },
        "2" => new EmailPromptPoint { type = PromptPointType.email },
        "3" => new HeroPromptPoint { type = PromptPointType.Hero },
        "4" => new PackagePromptPoint { type = PromptPointType.Package },
        _ => null,
    };

    /// <summary>
    /// Kind "3" makes a Hero dot, though Hero is 8 in PromptPointType. An unknown kind gives null,
    /// which the other overload ignores.
    /// </summary>
    void AddPromptPoint(HEvent e)
    {
        var point = NewPoint(e.Arg<string>(0));
        point?.InitPoint(e.Arg<Node>(1), point.type);
        AddPromptPoint(point);
    }

    void UpdatePointList(HEvent e) => pointList.ForEach(point => point.Refresh());
}
