using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Vel.Version;

namespace Vel.Packer;

/// <summary>Makes the bytes of all content and writes the application package, the version site and the server's world.</summary>
public static class Packing
{
    /// <summary>The number of files that changed. With a fault in the content, the last good output is left as it is.</summary>
    public static int Write(ContentSet content)
    {
        var files = MakeAll(content, content.Resources, resource => (Resource: resource, Bytes: Make(resource)));
        var app = AppBundle(content);
        if (content.Problems.Any)
        {
            return 0;
        }

        var output = new OutputFolder(content.Workspace.Output);
        var list = ResourceList(files);
        output.Write("app/app.bundle", app.Write());
        output.Write(
            "app/ZipRes/Editor.7z",
            StoredArchive.Write([.. files.Select(file => (file.Resource.Path, file.Bytes)), ("res.csv", list)]));
        Parallel.ForEach(files, file => output.Write($"site/{file.Resource.Path}", file.Bytes));
        output.Write("site/common/res.csv", list);
        output.Write("site/common/version.txt", VersionInfo.version);
        foreach (var (path, text) in content.PlainFiles)
        {
            output.Write(path, text);
        }

        output.RemoveTheRest();
        content.Cache.Prune();
        return output.Changed;
    }

    public static Bundle AppBundle(ContentSet content)
    {
        var sprites = content.Pictures.Where(picture => picture is { IsDownload: false, Owner: null });
        var templates = content.Templates.Where(template => !template.IsDownload);
        return new Bundle(
        [
            .. MakeAll(content, sprites, picture => picture.Entry(content.Cache)),
            .. MakeAll(content, templates, template => template.Entry()),
        ]);
    }

    private static byte[] Make(Resource resource) => resource.Name.AsSpan().ContainsAny("/\\:*?\"<>|")
        ? throw new BadContentException(resource.Place, $"\"{resource.Name}\" cannot be the name of a file.")
        : resource.Make();

    private static List<TResult> MakeAll<T, TResult>(ContentSet content, IEnumerable<T> items, Func<T, TResult> make)
        where T : INamed
    {
        // Handed out one at a time: a piece of music takes a thousand times as long as an icon.
        var made = new ConcurrentDictionary<long, TResult>();
        Parallel.ForEach(
            Partitioner.Create(items, EnumerablePartitionerOptions.NoBuffering),
            (item, _, index) => content.Problems.Guard(item.Place, () => made[index] = make(item)));
        return [.. made.OrderBy(result => result.Key).Select(result => result.Value)];
    }

    // The client compares only the index and the update number, so the index is the whole path: a moved file is fetched again.
    private static byte[] ResourceList(List<(Resource Resource, byte[] Bytes)> files)
    {
        var rows = files.AsParallel().AsOrdered().Select(file =>
        {
            var (name, folder, extension, place, _) = file.Resource;
            var updateNumber = BitConverter.ToInt32(SHA256.HashData(file.Bytes)) & int.MaxValue;
            return new CsvRow(place, [$"{folder}/{name}.{extension}", folder, name, extension, updateNumber.ToString()]);
        });
        var list = new CsvTable("res", default, ["index", "path", "name", "existion", "updateNum"], [.. rows]);
        return Encoding.UTF8.GetBytes(list.ToClientText());
    }
}
