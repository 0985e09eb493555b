/*
 * Shows who guards a post and the formation a challenger would face, or hides itself. SetInfo
 * stores the post and shows the card, and Refresh then fills it by reading that stored post. A
 * later Refresh reads the same object again, so the card follows its changes, and closes once the
 * post is no longer in the Stay state or has no guard.
 */
namespace Vel.Game;

/// <summary>The card of a post's guard, with the formation that a challenger will meet.</summary>
sealed class AirArenaUserBattleGroupPanel
{
    readonly Node _root;
    readonly List<BattleHeadInfo> headinfoList;
    AirArenaGroupData? _adata;

    public AirArenaUserBattleGroupPanel(Node root, Action<AirArenaGroupData> openBattle)
    {
        _root = root;
        headinfoList = BattleHeadInfo.AllOn(root);
        // The field is read at the tap, so the action gets the post shown last. The card stays
        // hidden until SetInfo has stored one.
        root.OnClick("OpenBattle", () => openBattle(_adata!));
        root.OnClick("Close", () => root.Active = false);
        root.Active = false;
    }

    public void SetInfo(AirArenaGroupData post)
    {
        _adata = post;
        // Shown before Refresh, because Refresh leaves a hidden card hidden and fills in nothing.
        _root.Active = true;
        Refresh();
    }

    /// <summary>Follows the post. The card goes once there is nobody to challenge there.</summary>
    public void Refresh()
    {
        if (!_root.Active || _adata is not { state: AiArenaState.Stay, IsGuarded: true } post)
        {
            _root.Active = false;
            return;
        }

        _root.SetText("name", post.Guard);
        _root.SetKey("Level", "LevelAndNum", post.GuardLevel);
        _root.SetKey("AirArenaScoreNum", "IntegralInfoText", post.GrardAirArenaScoreNum);
        _root.Find<Sprite>("Head/HeadTexture").Image = GlobalResource.instance.FindHeadTexture(post.GuardIcon);

        var player = GameDataCenter.GetInstance().GetPlayGameData();
        // The guard counts as the player only when name, icon and level all match; then the
        // challenge button gives way to the "Own" mark.
        var isOwn = (post.Guard, post.GuardIcon, post.GuardLevel) == (player.nickname, player.leaderIcon, player.level);
        _root.SetActive("OpenBattle", !isOwn);
        _root.SetActive("Own", isOwn);
        foreach (var cell in headinfoList)
        {
            // Cells and units are matched by their x and y, not by their order in the lists.
            var unit = FindGroupData(cell.x, cell.y, post.infolist);
            cell.SetActive(unit is not null);
            if (unit is not null)
            {
                cell.SetInfo((eBattleType)unit.type, unit.petId);
            }
        }
    }

    static ArenaBattleHeroInfo? FindGroupData(int x, int y, List<ArenaBattleHeroInfo> units) =>
        units.Find(unit => unit.x == x && unit.y == y);
}
