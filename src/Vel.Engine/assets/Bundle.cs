using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Vel.Engine;

/// <summary>What the bytes of a bundle's entry hold.</summary>
public enum AssetKind : byte
{
    /// <summary>Expanded template XML, in UTF-8. Its pictures are looked for in its own bundle, then in the application's.</summary>
    Template,

    /// <summary>What <see cref="Engine.Picture.Encode"/> gives.</summary>
    Picture,

    /// <summary>UTF-8 text.</summary>
    Text,

    /// <summary>What <see cref="Engine.Sound.Encode"/> gives.</summary>
    Sound,

    /// <summary>The names of the frames, one to a line: pictures of the same bundle.</summary>
    Atlas,
}

/// <summary>One named asset of a bundle.</summary>
public sealed record BundleEntry(string Name, AssetKind Kind, ReadOnlyMemory<byte> Bytes);

/// <summary>Named assets in one file. The first is the main asset.</summary>
public sealed class Bundle
{
    private const uint Magic = 0x314C4556;

    private readonly OrderedDictionary<string, BundleEntry> _entries = [];
    private readonly Dictionary<string, object> _loaded = [];
    private string _file = "in memory";

    public Bundle(IEnumerable<BundleEntry> entries)
    {
        foreach (var entry in entries)
        {
            _entries[entry.Name] = entry;
        }
    }

    public IReadOnlyCollection<BundleEntry> Entries => _entries.Values;

    public object? MainAsset => _entries.Count > 0 ? Load(_entries.GetAt(0).Key) : null;

    /// <summary>Reads a bundle from memory; <paramref name="file"/> names it in errors.</summary>
    public static Bundle Read(byte[] bytes, string file)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes));
            if (reader.ReadUInt32() != Magic)
            {
                throw new InvalidDataException($"{file} is not a bundle.");
            }

            var entries = new List<BundleEntry>();
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var (name, kind, length) = (reader.ReadString(), (AssetKind)reader.ReadByte(), reader.ReadInt32());
                entries.Add(new BundleEntry(name, kind, bytes.AsMemory((int)reader.BaseStream.Position, length)));
                reader.BaseStream.Position += length;
            }

            return new Bundle(entries) { _file = file };
        }
        catch (Exception failure) when (failure is IOException or ArgumentException or FormatException)
        {
            throw new InvalidDataException($"The bundle {file} is damaged.", failure);
        }
    }

    public byte[] Write()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        writer.Write(_entries.Count);
        foreach (var entry in Entries)
        {
            writer.Write(entry.Name);
            writer.Write((byte)entry.Kind);
            writer.Write(entry.Bytes.Length);
            writer.Write(entry.Bytes.Span);
        }

        return stream.ToArray();
    }

    /// <summary>The asset of that name, or null. A template comes as a dormant node, to be instantiated.</summary>
    public object? Load(string name)
    {
        if (!_loaded.TryGetValue(name, out var asset) && _entries.TryGetValue(name, out var entry))
        {
            try
            {
                _loaded[name] = asset = Decode(entry);
            }
            catch (Exception failure) when (failure is XmlException or ArgumentException)
            {
                throw new InvalidDataException($"The asset {name} of the bundle {_file} is damaged.", failure);
            }
        }

        return asset;
    }

    internal Picture? FindPicture(string name) =>
        _entries.TryGetValue(name, out var entry) && entry.Kind == AssetKind.Picture ? (Picture?)Load(name) : null;

    private static string TextOf(BundleEntry entry) => Encoding.UTF8.GetString(entry.Bytes.Span);

    private object Decode(BundleEntry entry) => entry.Kind switch
    {
        AssetKind.Template => TemplateBuilder.Build(XElement.Parse(TextOf(entry)), name => FindPicture(name) ?? Resources.FindPicture(name)),
        AssetKind.Picture => new Picture(entry.Name, entry.Bytes),
        AssetKind.Text => new TextAsset(entry.Name, TextOf(entry)),
        AssetKind.Sound => Sound.Decode(entry.Name, entry.Bytes.Span),
        AssetKind.Atlas => new Atlas(entry.Name, [.. TextOf(entry).Split('\n').Select(FindPicture).OfType<Picture>()]),
        _ => throw new InvalidDataException($"The asset {entry.Name} is of an unknown kind."),
    };
}
