namespace Vel.Battle;

/// <summary>The kinds of thing that a unit can leave on a cell.</summary>
public enum DeplType
{
    None = 0,
    LandMine = 1,
}

/// <summary>Something that a unit left on a cell. It lives on the server; the client only shows it.</summary>
public class BaseDeplObject(int x, int y, DeplType type, int releasSide, string resname)
{
    public DeplType type { get; } = type;

    public string getResName() => resname;

    public MapPosition getPos() => new(x, y);

    public int GetReleasSide() => releasSide;
}

/// <summary>A mine that waits for an enemy to step on it.</summary>
public sealed class LandMine(int x, int y, DeplType type, int releasSide, string resname = "Z007BULEI")
    : BaseDeplObject(x, y, type, releasSide, resname);

/// <summary>The shown form of one deployed object.</summary>
public sealed class DeplViewObject
{
    public Node? gObject { get; private set; }

    public void InitObject(string resname) => gObject = GlobalResource.instance.FindGameoPrefab(resname);

    public void Destory() => gObject?.DestroyNow();
}

/// <summary>Shows a battle's deployed objects.</summary>
public sealed class DeplViewManager
{
    readonly OrderedDictionary<BaseDeplObject, DeplViewObject> viewObjects = [];
    Node _root = null!;

    public void InitRoot(Node root) => _root = root;

    public void AddViewObjects(BaseDeplObject deployed)
    {
        var view = new DeplViewObject();
        view.InitObject(deployed.getResName());
        if (view.gObject is { } shown)
        {
            BattleSites.Place(shown, _root, deployed.getPos());
            viewObjects.Add(deployed, view);
        }
    }

    public void RemoveView(int x, int y, int side)
    {
        if (FindViewItem(x, y, side) is { } deployed && viewObjects.Remove(deployed, out var view))
        {
            view.Destory();
        }
    }

    public BaseDeplObject? FindViewItem(int x, int y, int side) =>
        viewObjects.Keys.FirstOrDefault(deployed => deployed.getPos() == new MapPosition(x, y) && deployed.GetReleasSide() == side);

    public void SetAppearDeplActive(bool isActive)
    {
        foreach (var view in viewObjects.Values)
        {
            view.gObject?.Active = isActive;
        }
    }
}
