/*
 * Each frame, looks for a running edge collider under the held unit and shifts the map's
 * horizontal scroll amount toward that edge. DragPress sets or drops the node that is followed.
 * The panel is given SetScrollValue as a callback, so that the next shift starts from the value it
 * last reported.
 */
namespace Vel.Data;

/// <summary>Scrolls the map while a unit is held over a collider named "left" or "right". The sample maps have none.</summary>
public sealed class DragAutoMoveMap : Component
{
    const float AmountPerSecond = 0.5f;
    const int HorizontalAxis = 1;

    UIDraggablePanel _dragPanel = null!;
    Node? _dragRole;
    Vector2 _amount = Vector2.UnitY;

    public void DragPress(bool isPress, Node dragRole) => _dragRole = isPress ? dragRole : null;

    protected override void OnStart()
    {
        _dragPanel = Node.Get<UIDraggablePanel>();
        _dragPanel.dragScrollValue = SetScrollValue;
    }

    protected override void Update()
    {
        if (!_dragRole.IsAlive())
        {
            return;
        }

        var point = _dragRole!.WorldPosition;
        var edge = Node.Parent!.InChildren<BoxCollider>()
            .FirstOrDefault(box => box.IsRunning && box.Node.Name is "left" or "right" && box.WorldBounds.Contains(point));
        if (edge is not null)
        {
            // At 0.5 a second, the whole way from 0 to 1 takes two seconds; the clamp holds the
            // amount at either end.
            _amount.X = Math.Clamp(_amount.X + (edge.Node.Name == "left" ? -AmountPerSecond : AmountPerSecond) * Time.Delta, 0, 1);
            _dragPanel.SetDragAmount(_amount.X, _amount.Y, false);
        }
    }

    void SetScrollValue(int direction, float value) =>
        _amount = direction == HorizontalAxis ? _amount with { X = value } : _amount with { Y = value };
}
