/*
 * Fills the card of another player from the shared GameOtherUserData. InitRoot must come first, as
 * it finds the cells and leaves the card hidden. SetInfo only fills the card and SetActive only
 * shows it, so BiderMainPanel calls both when the player's data has arrived.
 */
namespace Vel.Game;

/// <summary>The arena lobby's card of another player: who they are, and their formation.</summary>
public sealed class BiderUserBattleGroupPanel
{
    Node _root = null!;
    List<BattleHeadInfo> headinfoList = [];

    public void InitRoot(Node root)
    {
        _root = root;
        headinfoList = BattleHeadInfo.AllOn(root);
        // Every cell opens the same hero screen, whichever unit it holds, because the handler
        // takes no cell.
        headinfoList.ForEach(cell => cell.Root.OnClick(OpenBattInfo));
        root.OnClick("Close", () => SetActive(false));
        SetActive(false);
    }

    public void SetActive(bool active) => _root.Active = active;

    public void SetInfo()
    {
        var player = GameOtherUserData.GetInstance();
        _root.SetText("name", player.nickName);
        _root.SetKey("Level", "LevelAndNum", player.level);
        _root.SetText("Rank", player.rankId);
        _root.Find<Sprite>("Head/HeadTexture").Image = GlobalResource.instance.FindHeadTexture(player.leaderIcon);
        _root.SetSprite("Qi", ToIPSearchContry.GetContrySpriteNameToContry(player.contry));
        foreach (var cell in headinfoList)
        {
            // An entry belongs to the cell with the same x and y; a place without an entry hides
            // its cell.
            var entry = FindGroupData(cell.x, cell.y, player.GetBattlepetData());
            cell.SetActive(entry is not null);
            if (entry is not null)
            {
                cell.SetInfo(entry.battleType, entry.petId);
            }
        }
    }

    static BattlepetData? FindGroupData(int x, int y, List<BattlepetData> entries) => entries.Find(entry => entry.x == x && entry.y == y);

    // The empty list of parameters makes the hero screen show the other player's heroes.
    static void OpenBattInfo() => GlobalEvents.It.events.dispatchAsyncEvent(new HEventWithParams(EventDefine.HeroSystemFramePanelOnShow));
}
