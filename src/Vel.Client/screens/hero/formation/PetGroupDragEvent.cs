/*
 * Notes the unit and its cell's place on press, and on release asks the server for a move or a
 * swap. A release that sends nothing puts the icon back. ItemAppear must set x, y and itemAppear
 * when it builds the icon.
 */
namespace Vel.Panes;

/// <summary>Turns the drop of a formation icon into a move or a swap.</summary>
public sealed class PetGroupDragEvent : Component
{
    const float InFront = -100;

    public int x;
    public int y;
    public ItemAppear? itemAppear;

    BattlepetData? _dragData;
    Vector3 _srcPos;

    static PetGroupUIData Group => PetGroupManager.Group;

    protected override void OnPress(bool pressed)
    {
        itemAppear?.SetIsDragState(pressed);
        if (pressed)
        {
            _dragData = GameDataCenter.GetInstance().FindBattlePetData(x, y);
            // The cell's place, not the icon's present one, so an icon still lying where it was
            // dropped also returns to its cell.
            _srcPos = Group.FindLocalPos(x, y);
        }
        else if (!TryDrop())
        {
            Node.LocalPosition = _srcPos;
        }
    }

    protected override void OnDrag(Vector2 delta) => Node.LocalPosition = Node.LocalPosition with { Z = InFront };

    static JsonData At(BattlepetData unit, int cellX, int cellY) =>
        JSONDataParse.GetBattlepetJsonData(unit.battleType, unit.battlePetIndex, unit.petId, cellX, cellY);

    /// <summary>True when a request went out. The icon then lies where it was dropped until the reply.</summary>
    bool TryDrop()
    {
        var cell = Group.findPosList(Node.LocalPosition.AsVector2());
        // A press without a move ends on its own cell and so sends nothing, which leaves it to be
        // a plain click.
        if (_dragData is not { } unit || cell == PetGroupUIData.NoCell || cell == new Vector2(x, y))
        {
            return false;
        }

        var (toX, toY) = ((int)cell.X, (int)cell.Y);
        var entries = JsonData.Array();
        List<(string, JsonData)> fields = [("BattlePetList", entries)];
        // Take a unit dragged from (1,2) to (3,0). If (3,0) is taken, the list holds the occupant
        // at (1,2) and the unit at (3,0); if it is free, the list holds the unit alone and
        // deletePos names (1,2).
        if (GameDataCenter.GetInstance().FindBattlePetData(toX, toY) is { } occupant)
        {
            entries.Add(At(occupant, unit.x, unit.y));
        }
        else
        {
            fields.Add(("deletePos", new JsonData { ["x"] = unit.x, ["y"] = unit.y }));
        }

        entries.Add(At(unit, toX, toY));
        (Group.selectType, Group.selectX, Group.selectY) = (PetGroupUIData.Dragged, toX, toY);
        return Requests.SendUnmasked(eNetHttpRequest.PETBATTLEGROUPSELECT, [.. fields]);
    }
}
