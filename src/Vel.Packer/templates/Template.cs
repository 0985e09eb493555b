using System.Text;
using System.Xml.Linq;

namespace Vel.Packer;

/// <summary>An expanded template, named by its path in the application or by its download.</summary>
public sealed record Template(string Name, Place Place, XElement Xml, bool IsDownload) : INamed
{
    /// <summary>Whether the engine was able to build it.</summary>
    public bool IsValid { get; set; }

    public static Template From(XElement xml) => (string?)xml.Attribute("path") is { } path
        ? new Template(path, PlaceOf(xml), xml, IsDownload: false)
        : new Template((string)xml.Attribute("download")!, PlaceOf(xml), xml, IsDownload: true);

    /// <summary>Where an element was written, which for one that came from a part is the part's file.</summary>
    public static Place PlaceOf(XElement element)
    {
        var at = TemplateException.At(element, "");
        return new Place(at.File, at.Line);
    }

    // The source places are dropped: they would tie a download's update number to the folder it was built in.
    public BundleEntry Entry()
    {
        var stored = new XElement(Xml);
        stored.DescendantsAndSelf().Attributes(TemplateException.Place).Remove();
        return new BundleEntry(Name, AssetKind.Template, Encoding.UTF8.GetBytes(stored.ToString(SaveOptions.DisableFormatting)));
    }

    /// <summary>The template, then the pictures that travel with it.</summary>
    public IEnumerable<BundleEntry> Entries(ContentSet content) =>
        content.Pictures.Where(picture => picture.Owner == Name).Select(picture => picture.Entry(content.Cache)).Prepend(Entry());
}
