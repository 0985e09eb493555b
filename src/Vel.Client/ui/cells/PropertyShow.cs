namespace Vel.Game;

/// <summary>The controller behind an icon cell.</summary>
public abstract class BasePropertyShow
{
    protected bool _isReduce = true;

    public Node? go { get; private set; }

    public virtual void Create(Node parent, Vector3 localPos, HeadInfo cell)
    {
        go = cell.GetGameObject();
        if (go != parent && go.Parent != parent)
        {
            go.SetParent(parent);
        }

        (go.LocalPosition, go.LocalScale) = (localPos, Vector3.One);
    }

    public void SetIsReduceName(bool isReduce) => _isReduce = isReduce;

    public abstract void Show(Property p);

    public void Destroy()
    {
        go?.Destroy();
        go = null;
    }
}

/// <summary>Remembers what its cell shows, and answers a click on it.</summary>
public class CommonPropertyShow : BasePropertyShow
{
    const int ShortNameLength = 6;

    protected HeadInfo? _icon;
    protected Property? _pdata;

    /// <summary>Opens the detail of an item or a piece of equipment. Other kinds have none.</summary>
    public static void OpenTip(Property? p)
    {
        switch (p?.GetPropertyType())
        {
            case ePropertyType.ITEM:
                GlobalEvents.Raise(EventDefine.EVENT_ItemTipsPanelOnShow, ItemTipAppearState.Normal, p);
                break;
            case ePropertyType.EQUIP:
                GlobalEvents.Raise(EventDefine.EVENT_EquipTipsPanelOnShow, p);
                break;
        }
    }

    public override void Create(Node parent, Vector3 localPos, HeadInfo cell)
    {
        base.Create(parent, localPos, cell);
        _icon = cell;
        cell.GetGameObject().OnClick(ShowDetail);
    }

    public override void Show(Property p) => _pdata = p;

    public virtual void ShowDetail()
    {
    }

    public string SetAppearName(string name) => _isReduce && name.Length > ShortNameLength ? $"{name[..ShortNameLength]}..." : name;
}

/// <summary>The show of a property that comes in numbers. The cell writes its own count; this one needs a label bound.</summary>
public class StackPropertyShow : CommonPropertyShow
{
    Node? _stackBG;

    public Label? _stack { get; set; }

    public override void Create(Node parent, Vector3 localPos, HeadInfo cell)
    {
        base.Create(parent, localPos, cell);
        _stackBG = cell.GetGameObject().TryFind("stack_bg");
    }

    public virtual void SetNumber()
    {
        if (_stack is not null && _pdata is not null && PropertyShowFactory.It.curDecorator?.SetStack(_stack, _pdata) != true)
        {
            _stack.SetText($"x{_pdata.GetStackNum()}");
        }
    }

    public void ShowStack(bool show)
    {
        if (_stack is not null && _stackBG is not null)
        {
            _stack.Node.Active = _stackBG.Active = show;
        }
    }

    public void SmartShowStack()
    {
        var isSeveral = _pdata?.GetStackNum() > 1;
        ShowStack(isSeveral);
        if (isSeveral)
        {
            SetNumber();
        }
    }
}

/// <summary>The show of a property that stands alone and has a level.</summary>
public class NoStackPropertyShow : CommonPropertyShow
{
    public Label? _level { get; set; }

    public virtual void SetLevel() => _level?.SetText(1);
}
