namespace Vel.Game;

/// <summary>One cell of a card that shows another player's formation.</summary>
public sealed class BattleHeadInfo(int x, int y)
{
    const int Columns = 5;

    public readonly int x = x;
    public readonly int y = y;
    readonly HeadPet pet = new();

    public Node Root => pet.GetGameObject();

    /// <summary>The 25 cells of a card that holds a Lobby.Formation, row by row.</summary>
    public static List<BattleHeadInfo> AllOn(Node card) =>
    [
        .. Enumerable.Range(0, Columns * Columns).Select(index =>
        {
            var cell = new BattleHeadInfo(index % Columns, index / Columns);
            cell.InitRoot(card.Find($"BattleGroupChildParent/ItemParent/Item{index}"));
            return cell;
        }),
    ];

    public void InitRoot(Node root) => pet.InitRoot(root);

    public void SetActive(bool active) => pet.SetActive(active);

    public void SetInfo(string? icon) => pet.SetTexture(icon, eHeadType.PETHEAD);

    /// <summary>Shows a unit of a formation. All players have the same two kinds of soldier.</summary>
    public void SetInfo(eBattleType type, string petId)
    {
        var icon = type switch
        {
            eBattleType.Pet => PetDataMgr.It.GetItem(petId)?.icon,
            eBattleType.CommonDogface => GameDataCenter.GetInstance().GetCommondogface().info?.icon,
            eBattleType.LongRangSoilder => GameDataCenter.GetInstance().GetLongRngSoldier().info?.icon,
            _ => null,
        };
        if (icon is not null)
        {
            SetInfo(icon);
        }
    }
}
