namespace Vel.Panes;

/// <summary>The lines of the village's chat.</summary>
public sealed class TalkItemScrollList()
    : ScrollList<TalkItemData, TalkItemRenderer>("GamePrefab/MenuPrefab/TalkPanel/talkItems", new TalkItemScrollLayout(), rows: 12);

/// <summary>One column of chat lines.</summary>
public sealed class TalkItemScrollLayout() : ColumnsLayout(400, 148);

/// <summary>A chat line with its sender's name and head.</summary>
public class TalkItemRenderer : ListRow<TalkItemData>
{
    public override void SetInfo(TalkItemData line)
    {
        Root.SetText("name", line.name);
        Root.SetText("Content", line.content);
        Root.Find<Sprite>("Head/Texture").Image = GlobalResource.instance.FindHeadTexture(line.userHeadId);
    }
}
