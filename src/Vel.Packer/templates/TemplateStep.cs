/*
 * Turns the XML of four content folders into templates and proves each by building it. Run keeps a
 * fixed order: the expander gets the files first, the top elements are then expanded in parallel
 * and added one at a time, and only when content.Templates is filled are templates checked and the
 * owners of pictures looked up. Faults go to content.Problems, and a template that fails its build
 * keeps IsValid false.
 */
using System.Xml.Linq;
using Vel.Compont;
using Vel.Game;

namespace Vel.Packer;

/// <summary>Expands the templates, and checks each by building it with the engine as the client will.</summary>
public sealed class TemplateStep : IContentStep
{
    private static readonly string[] Folders = ["panels", "scenes", "effects", "units"];

    /// <summary>
    /// Runs once, before the first step is created, so the components are registered ahead of any
    /// Build.
    /// </summary>
    static TemplateStep() => ClientApp.RegisterComponents();

    public void Run(ContentSet content)
    {
        foreach (var folder in Folders)
        {
            content.ForEachFile(folder, "*.xml", file => content.Expander.AddFile(file.File, File.ReadAllText(file.File)));
        }

        // AsOrdered keeps the templates in the expander's order whatever the threads' timing. The
        // query is lazy and runs while the loop below adds, so Expand must not depend on
        // content.Templates.
        var expanded = content.Expander.Templates.AsParallel().AsOrdered().SelectMany(top => Expand(top, content));
        foreach (var template in expanded.Select(Template.From))
        {
            Add(template, content);
        }

        // A check needs only a picture's measures, so nothing is drawn for it.
        var measures = new Bundle(content.Pictures.Select(picture => picture.BlankEntry()));
        foreach (var template in content.Templates)
        {
            content.Problems.Guard(template.Place, () => Check(template, measures, content));
        }

        foreach (var picture in content.Pictures)
        {
            if (picture.Owner is { } owner && content.Templates.Find(owner) is not { IsDownload: true })
            {
                content.Problems.Add(picture.Place, $"No template has download=\"{owner}\".");
            }
        }
    }

    private static List<XElement> Expand(XElement top, ContentSet content)
    {
        List<XElement> templates = [];
        // If the expansion throws, the assignment is never reached and the list stays empty.
        content.Problems.Guard(Template.PlaceOf(top), () => templates = content.Expander.Expand(top));
        return templates;
    }

    private static void Add(Template template, ContentSet content)
    {
        // The two would meet in one bundle, where the later would replace the earlier.
        var bundle = template.IsDownload ? template.Name : null;
        // Names clash only within one bundle: a download "x" meets a picture "x" owned by "x",
        // while an application template meets one without an owner.
        if (content.Pictures.Find(template.Name) is { IsDownload: false } picture && picture.Owner == bundle)
        {
            content.Problems.Add(template.Place, $"\"{template.Name}\" is already the name of the picture at {picture.Place}.");
        }

        // Has must be asked before the template is added below, or it would find the template
        // itself and no download would get its resource.
        if (template.IsDownload && !content.Templates.Has(template.Name))
        {
            content.Resources.Add(
                Resource.Bundle(template.Name, DownloadFolder.Templates, template.Place, () => template.Entries(content)));
        }

        content.Templates.Add(template);
    }

    private static void Check(Template template, Bundle measures, ContentSet content)
    {
        foreach (var element in template.Xml.DescendantsAndSelf())
        {
            var key = element.Name.LocalName.EndsWith(nameof(LanguageDefine), StringComparison.Ordinal) ? "index" : "key";
            if ((string?)element.Attribute(key) is { } text)
            {
                // A key inside a part comes from where the part is used, so the fault is shown in the template's own file.
                var places = element.AncestorsAndSelf().Select(Template.PlaceOf);
                // The walk goes outwards from the element and ends at the root, whose place is the
                // template's own, so First finds a match.
                content.RequireText(text, places.First(place => place.File == template.Place.File));
            }
        }

        // The order of the cases matters: only a picture that is no download, and has no owner or
        // this template as owner, reaches the measures.
        TemplateBuilder.Build(template.Xml, name => content.Pictures.Find(name) switch
        {
            null => name == "white" ? Resources.FindPicture(name) : null,
            { IsDownload: true } => throw new FormatException($"\"{name}\" is a texture, which only code can load"),
            { Owner: { } owner } when owner != template.Name => throw new FormatException($"\"{name}\" is packed with {owner} only"),
            _ => (Picture?)measures.Load(name),
        });
        template.IsValid = true;
    }
}
