/*
 * Fills a mail from JSON, turning each attachment entry into a Property through
 * PropoertyInstantiation.
 */
namespace Vel.Data;

/// <summary>A mail and the rewards attached to it.</summary>
public class Email
{
    public string id = "";
    public string titleName = "";
    public string contents = "";
    public bool isRead;
    public readonly List<Property> winItems = [];

    public void ReadDataFromJson(JsonData json)
    {
        // Without this, reading into the same mail twice would double its rewards.
        winItems.Clear();
        id = json.RequiredText("id");
        titleName = json.Text("title");
        contents = json.Text("content");
        isRead = json.Bool("isRead");
        // OfType drops the nulls that ReadAttachment may give, so winItems can be shorter than
        // "itemData".
        winItems.AddRange(json.Items("itemData").Select(ReadAttachment).OfType<Property>());
    }

    static Property? ReadAttachment(JsonData json) =>
        PropoertyInstantiation.NewProperty((ePropertyType)json.Int("type"), json.RequiredText("index"), json.Int("num"));
}
