namespace Vel.Compont;

/// <summary>A tab whose background "bg" shows whether it is selected.</summary>
public abstract class TabButton(Node parent)
{
    protected readonly Sprite? _bg = parent.TryFind("bg")?.TryGet<Sprite>();
    string _activeSpriteName = "";
    string _deactiveSpriteName = "";

    public bool IsSelect { get; private set; }

    public void SetActiveAndDeActive(string activeSpriteName, string deactiveSpriteName) =>
        (_activeSpriteName, _deactiveSpriteName) = (activeSpriteName, deactiveSpriteName);

    public virtual void SetSelect(bool select)
    {
        IsSelect = select;
        _bg?.SpriteName = select ? _activeSpriteName : _deactiveSpriteName;
    }
}

/// <summary>A tab whose caption changes colour.</summary>
public sealed class TitleBtn(Node parent) : TabButton(parent)
{
    readonly Label? _label = parent.TryFind("text")?.TryGet<Label>();
    Color _activeLabelColor = new(245, 245, 245);
    Color _deActiveLabelColor = new(112, 112, 112);

    public void SetActiveAndDeActiveColor(Color active, Color deactive) =>
        (_activeLabelColor, _deActiveLabelColor) = (active, deactive);

    public override void SetSelect(bool select)
    {
        base.SetSelect(select);
        _label?.Color = select ? _activeLabelColor : _deActiveLabelColor;
    }
}

/// <summary>A tab that stands taller while it is selected.</summary>
public abstract class RisingTabButton(Node parent, float selectedHeight, float height) : TabButton(parent)
{
    public override void SetSelect(bool select)
    {
        base.SetSelect(select);
        _bg?.Size = _bg.Size with { Y = select ? selectedHeight : height };
    }
}

/// <summary>The tab of a full screen.</summary>
public sealed class TitleImageBtn(Node parent) : RisingTabButton(parent, 78, 60);

/// <summary>The tab of a pane within a screen.</summary>
public sealed class TitleSmallImageBtn(Node parent) : RisingTabButton(parent, 56, 47);
