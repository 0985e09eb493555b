namespace Vel.Panes;

/// <summary>Forwards the presses, drags and wheel turns on its node to a draggable panel.</summary>
public sealed class UIDragPanelContents : Component
{
    /// <summary>The nearest one above, unless set.</summary>
    public UIDraggablePanel? draggablePanel;

    /// <summary>Takes over a touch when this node is hidden under it, as a recycled row is.</summary>
    public Node? objDragingBackup;

    public Action<Node, Vector2>? onDragDelta;

    int? _iTouchID;

    protected override void OnStart() => draggablePanel ??= Node.InParents<UIDraggablePanel>();

    protected override void OnPress(bool pressed)
    {
        _iTouchID = pressed ? Input.Current?.Id : null;
        draggablePanel?.Press(pressed);
    }

    protected override void OnDrag(Vector2 delta)
    {
        _iTouchID ??= Input.Current?.Id;
        if (draggablePanel is null)
        {
            return;
        }

        if (Math.Abs(delta.X) + Math.Abs(delta.Y) > 0.1f)
        {
            onDragDelta?.Invoke(Node, delta);
        }

        draggablePanel.Drag();
    }

    protected override bool OnScroll(float notches) => draggablePanel?.Scroll(notches) ?? false;

    protected override void OnDisable()
    {
        if (objDragingBackup is not null && _iTouchID is { } id && Input.FindTouch(id) is { } touch && touch.Pressed == Node)
        {
            touch.Pressed = objDragingBackup;
        }

        _iTouchID = null;
    }
}
