/*
 * Builds three kinds of tab over a given node and joins each to its group. Sprite names and
 * colours are set before AddTitleBtn, because that call deselects the tab at once and so paints it
 * with them. A new tab stays unselected until the group's SetSelect picks it.
 */
namespace Vel.Util;

public static partial class WUtil
{
    const string ImageTabOn = "hongsekuu";
    const string ImageTabOff = "huangsekku";

    /// <summary>
    /// The index goes only to the click handler; the group numbers its tabs by the order they were
    /// added.
    /// </summary>
    public static void AddTableTileButton(Node child, TitleBtnGroup group, MouseEventHandler handler, int index)
    {
        var tab = new TitleBtn(child);
        tab.SetActiveAndDeActive("xinbanzuanshidi01", "shengsexiaohuandongtiao");
        tab.SetActiveAndDeActiveColor(Color.White, Color.Grey);
        group.AddTitleBtn(tab);
        WireTab(child, handler, index);
    }

    public static void AddTableImageTileButton(Node child, TitleImageBtnGroup group, MouseEventHandler handler, int index)
    {
        var tab = new TitleImageBtn(child);
        tab.SetActiveAndDeActive(ImageTabOn, ImageTabOff);
        group.AddTitleBtn(tab);
        WireTab(child, handler, index);
    }

    public static void AddTableSmallImageTileButton(Node child, TitleSmallImageBtnGroup group, MouseEventHandler handler, int index)
    {
        var tab = new TitleSmallImageBtn(child);
        tab.SetActiveAndDeActive(ImageTabOn, ImageTabOff);
        group.AddTitleBtn(tab);
        WireTab(child, handler, index);
    }

    // A screen adds its tabs anew at each show, maybe on an object that is wired already.
    static void WireTab(Node child, MouseEventHandler handler, int index)
    {
        // On a node that has the component already, the handler and index passed now are dropped.
        if (child.TryGet<UIButtonEventObject>() is null)
        {
            child.GetOrAdd<UIButtonEventObject>().AddSingleClick(handler, index);
        }
    }
}
