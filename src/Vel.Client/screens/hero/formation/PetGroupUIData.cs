namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly PetGroupUIData petGroupUIData = new();
    public readonly SelectHeroBattleGroupData selectHeroBattleGroupData = new();
}

/// <summary>The heroes that the formation's hero list offers.</summary>
public sealed class SelectHeroBattleGroupData
{
    public List<Pet> selectList = [];
}

/// <summary>Where a cell of the formation lies in the grid's frame.</summary>
public sealed record ItemLocalPos(int x, int y, Vector3 localPos);

/// <summary>What the formation's grid and pickers share: the cells' places, and the choice on its way from tap to reply.</summary>
public sealed class PetGroupUIData
{
    /// <summary>The <see cref="selectType"/> of a move or swap. A picker's is the battle type that it placed.</summary>
    public const int Dragged = -1;

    public static readonly Vector2 NoCell = new(-1, -1);

    public readonly OrderedDictionary<Vector2, BoxCollider> sortList = [];
    public readonly List<ItemLocalPos> posesList = [];

    public int selectX;
    public int selectY;
    public int selectType;

    /// <summary>Whether the tapped cell was occupied, and if so by what.</summary>
    public bool IsReplace;
    public eBattleType replaceType;

    /// <summary>The first cell whose box holds the point; an edge belongs to none.</summary>
    public Vector2 findPosList(Vector2 point)
    {
        foreach (var (cell, box) in sortList)
        {
            var distance = Vector2.Abs(point - box.Node.LocalPosition.AsVector2());
            if (distance.X < box.Size.X / 2 && distance.Y < box.Size.Y / 2)
            {
                return cell;
            }
        }

        return NoCell;
    }

    public Vector3 FindLocalPos(int x, int y) => posesList.Find(pos => (pos.x, pos.y) == (x, y))?.localPos ?? Vector3.Zero;

    /// <summary>Remembers a tapped cell and opens the type picker for it.</summary>
    public void Choose(int x, int y, eBattleType? occupant)
    {
        (selectX, selectY, IsReplace, replaceType) = (x, y, occupant is not null, occupant ?? replaceType);
        GlobalEvents.Raise(EventDefine.EVENT_PetGroupSelectPanelShow);
    }

    public bool PlaceHero(Pet hero) => Place(eBattleType.Pet, "0", hero.Row.index);

    public bool PlaceSoldier(eBattleType type, Soilder stack) => Place(type, stack.sProtoID, "0");

    bool Place(eBattleType type, string soldierId, string heroId)
    {
        selectType = (int)type;
        var entries = JsonData.Array([JSONDataParse.GetBattlepetJsonData(type, soldierId, heroId, selectX, selectY)]);
        return Requests.Send(eNetHttpRequest.PETBATTLEGROUPSELECT, ("BattlePetList", entries));
    }
}
