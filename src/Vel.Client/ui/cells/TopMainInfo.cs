/*
 * Finds three labels under a root node and copies the player's money, crystal and stone_warn into
 * them; InitRoot must run before SetInfo, because the labels are null until then.
 */
namespace Vel.Compont;

/// <summary>The bar of the player's gold, diamonds and stones.</summary>
public sealed class TopMainInfo
{
    Label _pet = null!;

    public Label gold { get; private set; } = null!;

    public Label csytle { get; private set; } = null!;

    public void InitRoot(Node root)
    {
        gold = root.Find<Label>("gold/GoldLabel");
        csytle = root.Find<Label>("Csytle/CsytleLabel");
        _pet = root.Find<Label>("Pet/PetLabel");
    }

    public void SetInfo()
    {
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        gold.SetText(player.money);
        csytle.SetText(player.crystal);
        _pet.SetText(player.stone_warn);
    }
}
