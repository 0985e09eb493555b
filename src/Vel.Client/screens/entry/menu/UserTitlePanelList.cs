/*
 * Slides the row of buttons between its resting place and the draw button. InitRoot must run
 * first, since it finds the nodes and records that resting place. Roll then chooses the direction
 * from isOpen, which changes only when a slide has arrived.
 */
namespace Vel.Game;

/// <summary>The title bar's row of buttons, which folds away behind its draw button.</summary>
public sealed class UserTitlePanelList
{
    const float RollSeconds = 0.1f;
    const float FoldDelay = 0.004f;

    Node _drawButton = null!;
    Node parent = null!;
    /// <summary>
    /// Read before any slide, because OpenRoll brings the row back to it.
    /// </summary>
    Vector3 _bgSpritePos;
    bool isOpen = true;

    public void InitRoot(Node root)
    {
        _drawButton = root.Find("DrawButton");
        parent = root.Find("parent");
        _bgSpritePos = parent.LocalPosition;

        _drawButton.OnClick(Roll);
        parent.OnClick("TaskButton", () => GlobalEvents.Raise(EventDefine.EVENT_TaskPanelOnShow)).Prepares<TaskPanel>();
        parent.OnClick("PackageButton", () => GlobalEvents.Raise(EventDefine.EVENT_PackageStorePanelOnShow)).Prepares<PackageStorePanel>();
        parent.OnClick("HeroButton", OpenHeroes).Prepares<HeroSystemFramePanel>();
        parent.OnClick("FightGroup", () => MenuScenePanel.AskToEnter(BattleEntry.Formation)).Prepares<PetGroupPanel>();
        root.OnClick("Set", () => GlobalEvents.Raise(EventDefine.EVENT_SetPanelOnShow));
    }

    /// <summary>
    /// The row is switched on before it moves, since a finished CloseRoll has left it inactive.
    /// </summary>
    public void OpenRoll()
    {
        parent.Active = true;
        _drawButton.LocalAngles = Vector3.Zero;
        Slide(_bgSpritePos, 0, () => isOpen = true);
    }

    public void CloseRoll()
    {
        _drawButton.LocalAngles = new Vector3(0, 0, 180);
        // The row and the draw button share a parent node, so the button's local position can
        // serve as the row's target. The row goes inactive on arrival, which keeps the slide
        // visible.
        Slide(_drawButton.LocalPosition, FoldDelay, () => (parent.Active, isOpen) = (false, false));
    }

    static void OpenHeroes()
    {
        if (GameDataCenter.GetInstance().PetIsEmpty())
        {
            WUtil.Prompt("NoHero");
        }
        else
        {
            GlobalEvents.Raise(EventDefine.HeroSystemFramePanelOnShow);
        }
    }

    void Roll()
    {
        if (isOpen)
        {
            CloseRoll();
        }
        else
        {
            OpenRoll();
        }
    }

    void Slide(Vector3 to, float delay, Action arrived) => MainSceneUtil.SetupMoveTo(parent, to, RollSeconds, delay, _ => arrived());
}
