using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>A sound or a piece of music: 16-bit samples of one channel.</summary>
public sealed class Sound(string name, short[] samples) : Asset(name)
{
    public const int SampleRate = 32000;

    public short[] Samples { get; } = samples;

    public static byte[] Encode(ReadOnlySpan<short> samples) => MemoryMarshal.AsBytes(samples).ToArray();

    internal static Sound Decode(string name, ReadOnlySpan<byte> bytes) => new(name, MemoryMarshal.Cast<byte, short>(bytes).ToArray());
}
