/*
 * Binds a cell's node to its two marks and turns a tap on either into a global event that carries
 * the cell's position. InitRoot has to run before a mark is shown or the node is read, because it
 * fills those fields.
 */
namespace Vel.Data;

/// <summary>One cell of the battle map, with its move mark and its jump mark.</summary>
public sealed class MapSiteItem
{
    const string JumpMarkSprite = "map_jump_mark";
    const string MoveMark = "Hover";
    const string JumpMark = "jumpHover";
    static readonly Vector2 MarkColliderSize = new(128);

    Node _root = null!;
    Node _hover = null!;
    Node _JumpHover = null!;

    public string name => _root.Name;

    public MapPosition pos { get; init; }

    public void InitRoot(Node root)
    {
        _root = root;
        _hover = root.Find(MoveMark);
        _hover.Get<Sprite>().Size = root.Find<Sprite>("Background").Size;
        // The copy is made after the sizing, so it has the background's size too, and before
        // either mark gets its collider: a copied collider would make MakeTappable skip the jump
        // mark, leaving it without its own handler.
        _JumpHover = _hover.Instantiate(root);
        _JumpHover.Name = JumpMark;
        _JumpHover.Get<Sprite>().SpriteName = JumpMarkSprite;
        MakeTappable(_JumpHover, PathPoint_OnClick);
        MakeTappable(_hover, MovePoint_OnClick);
    }

    /// <summary>Whether a node is a cell's move or jump mark, a tap on which sends a unit there.</summary>
    public static bool IsMark(Node node) => node.Name is MoveMark or JumpMark;

    public Node GetRoot() => _root;

    public void SetAppearMovePoint(bool appear) => _hover.Active = appear;

    public void SetAppearJumpMovePoint(bool appear) => _JumpHover.Active = appear;

    static void MakeTappable(Node mark, Action tapped)
    {
        // A mark that already has a collider gets no handler here.
        if (mark.TryGet<BoxCollider>() is null)
        {
            mark.Add(new BoxCollider { Size = MarkColliderSize });
            mark.GetOrAdd<UIButtonEventObject>().AddSingleClick(_ => tapped());
        }
    }

    void MovePoint_OnClick() => GlobalEvents.Raise(EventDefine.EVENT_FightDefineMoveAction, pos);

    void PathPoint_OnClick() => GlobalEvents.Raise(EventDefine.EVENT_JumpWalkStart, pos);
}
