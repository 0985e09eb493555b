namespace Vel.Battle;

/// <summary>A unit's touch handler: a tap selects it, holding inspects it, and a drag gives it an order.</summary>
public sealed class ActiveButtonEvent : Component
{
    public bool isActiveDragEvent = true;

    int _side;
    int _id;
    bool _isHeld;
    bool _hasDragBegun;

    // The cells marked for the unit; null unless it is being carried.
    MapPosition[]? _marks;

    public DragActionExecuteFilter drageActionFilter { get; } = new();

    /// <summary>Where the unit returns to when it is dropped to no purpose.</summary>
    public Vector3 Home { get; set; }

    public void SetSideAndId(int side, int id) => (_side, _id) = (side, id);

    public bool IsUnit(int side, int id) => (_side, _id) == (side, id);

    protected override void OnClick() => drageActionFilter.OnClick(_id, _side);

    protected override void OnPress(bool pressed)
    {
        if (pressed && !_isHeld)
        {
            (_isHeld, _hasDragBegun) = (true, false);
            drageActionFilter.DragPress(Node, _id, _side);
        }
        else if (!pressed)
        {
            Release(BattleSites.Map.FindMapPosition(Node.LocalPosition));
        }
    }

    protected override void OnDrag(Vector2 delta)
    {
        if (!_isHeld || _hasDragBegun || !isActiveDragEvent)
        {
            return;
        }

        (_hasDragBegun, Home) = (true, Node.LocalPosition);
        _marks = drageActionFilter.DragStart(_id, _side);
        if (_marks is null)
        {
            Node.TryGet<HeroDragObject>()?.LetGo();
        }
    }

    // A unit that is hidden or locked under the finger hears of no release.
    protected override void OnDisable() => Release(MapPosition.None);

    void Release(MapPosition cell)
    {
        if (!_isHeld)
        {
            return;
        }

        var marks = _marks;
        (_isHeld, _marks) = (false, null);
        var isMove = marks?.Contains(cell) ?? false;
        if (marks is not null)
        {
            Node.LocalPosition = isMove ? BattleSites.Map.FindPos(cell.x, cell.y) : Home;
        }

        drageActionFilter.DragRelease(Node, _id, _side, Node);
        if (isMove || (marks is not null && HasEnemy(cell)))
        {
            drageActionFilter.Drop(cell);

            // An order that was sent has locked the unit; any other leaves it where it stood.
            if (isActiveDragEvent)
            {
                Node.LocalPosition = Home;
            }
        }
    }

    // Only an enemy that the player can see: the dead and the invisible are inactive.
    bool HasEnemy(MapPosition cell) => cell != MapPosition.None && Node.Parent!.Parent!.InChildren<ActiveButtonEvent>().Any(other =>
        other._side != _side && other.Node.Active && BattleSites.Map.FindMapPosition(other.Node.LocalPosition) == cell);
}
