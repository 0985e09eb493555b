namespace Vel.Compont;

/// <summary>The kinds of pictures that a cell shows.</summary>
public enum eHeadType
{
    PETHEAD = 0,
    PETBIG = 1,
    SKILL = 2,
    ITEM = 3,
    EQUIP = 4,
}

/// <summary>Drives an icon cell: a quality frame around a picture. The templates are described in docs/kit.md.</summary>
public class HeadInfo
{
    BasePropertyShow? _porpertyShow;
    Node _root = null!;
    Sprite _headTexture = null!;
    Sprite _headFrame = null!;
    UIButtonEventObject _buttonEvent = null!;

    /// <summary>A cell of the given class, bound to its node.</summary>
    public static T On<T>(Node root) where T : HeadInfo, new()
    {
        var cell = new T();
        cell.InitRoot(root);
        return cell;
    }

    public virtual void InitRoot(Node root)
    {
        _root = root;
        _headFrame = root.Find<Sprite>("Frame");
        _headTexture = root.Find<Sprite>("Texture");
        _buttonEvent = root.GetOrAdd<UIButtonEventObject>();
    }

    public virtual void SetInfo(Property p)
    {
        SetFrame(WUtil.GetIconFrame(p.GetQuality()));
        SetTexture(p.Icon(), WUtil.GetHeadType(p.GetPropertyType()));
        _porpertyShow?.Show(p);
    }

    public void SetGameObjectName(string name) => _root.Name = name;

    public void SetPropertyShow(BasePropertyShow show) => _porpertyShow = show;

    public void InitScallOne() => _root.LocalScale = Vector3.One;

    public void SetPos(Vector3 position) => _root.LocalPosition = position;

    public Node GetGameObject() => _root;

    public void SetActive(bool active) => _root.Active = active;

    public void SetFrame(string spriteName) => _headFrame.SpriteName = spriteName;

    /// <summary>Downloaded pictures share one set of names, so their kind plays no part in finding them.</summary>
    public void SetTexture(string? path, eHeadType headType = eHeadType.ITEM) =>
        _headTexture.Image = GlobalResource.instance.FindHeadTexture(path);

    public UIButtonEventObject GetButtonEventObject() => _buttonEvent;
}
