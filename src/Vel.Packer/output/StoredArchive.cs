using System.Text;
using SharpCompress.Crypto;

namespace Vel.Packer;

/// <summary>
/// Writes a 7z archive whose files are stored, not compressed. The library's writer offers only LZMA, which would cost
/// many seconds at every build and first start, and gains little on pictures that are compressed already.
/// </summary>
public static class StoredArchive
{
    private const int SignatureLength = 32;

    /// <summary>The marks that open the parts of the archive's header.</summary>
    private enum Mark : byte
    {
        End = 0,
        Header = 1,
        MainStreams = 4,
        Files = 5,
        PackInfo = 6,
        UnpackInfo = 7,
        SubStreams = 8,
        Size = 9,
        Crc = 10,
        Folder = 11,
        UnpackSize = 12,
        Names = 17,
    }

    /// <summary>The archive of the given files, none of which may be empty.</summary>
    public static byte[] Write(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var header = Header(files);
        var dataLength = files.Sum(file => file.Bytes.Length);
        byte[] headerPlace =
        [
            .. BitConverter.GetBytes((long)dataLength),
            .. BitConverter.GetBytes((long)header.Length),
            .. BitConverter.GetBytes(Crc32Stream.Compute(header)),
        ];

        var archive = new byte[SignatureLength + dataLength + header.Length];
        using var writer = new BinaryWriter(new MemoryStream(archive));
        writer.Write([(byte)'7', (byte)'z', 0xBC, 0xAF, 0x27, 0x1C, 0, 4]);
        writer.Write(Crc32Stream.Compute(headerPlace));
        writer.Write(headerPlace);
        foreach (var file in files)
        {
            writer.Write(file.Bytes);
        }

        writer.Write(header);
        return archive;
    }

    // Each file is a block ("folder") of its own, so that a reader can take any one without passing the others.
    private static byte[] Header(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        const byte inThisHeader = 0;
        const byte allDefined = 1;
        byte[] oneCopyCoder = [1, 1, 0];
        var count = Number(files.Count);
        var sizes = files.SelectMany(file => Number(file.Bytes.Length)).ToArray();
        var checksums = files.AsParallel().AsOrdered().Select(file => Crc32Stream.Compute(file.Bytes)).ToArray();
        var names = Encoding.Unicode.GetBytes(string.Concat(files.Select(file => file.Path + '\0')));
        return
        [
            (byte)Mark.Header, (byte)Mark.MainStreams,
            (byte)Mark.PackInfo, .. Number(0), .. count, (byte)Mark.Size, .. sizes, (byte)Mark.End,
            (byte)Mark.UnpackInfo, (byte)Mark.Folder, .. count, inThisHeader, .. files.SelectMany(_ => oneCopyCoder),
            (byte)Mark.UnpackSize, .. sizes, (byte)Mark.End,
            (byte)Mark.SubStreams, (byte)Mark.Crc, allDefined, .. checksums.SelectMany(BitConverter.GetBytes), (byte)Mark.End,
            (byte)Mark.End,
            (byte)Mark.Files, .. count, (byte)Mark.Names, .. Number(names.Length + 1), inThisHeader, .. names, (byte)Mark.End,
            (byte)Mark.End,
        ];
    }

    // The leading one-bits of the first byte count the little-endian bytes that follow.
    private static byte[] Number(int value) => value < 0x80 ? [(byte)value] : [0xF0, .. BitConverter.GetBytes(value)];
}
