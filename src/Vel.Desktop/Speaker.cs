using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vel.Desktop;

/// <summary>Feeds the engine's mixer to the sound device. Without one, the game runs silent.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int ChunkSamples = 512;

    private readonly SDL_AudioStream* _stream;

    public Speaker()
    {
        QuietSoundLibrary();
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = Sound.SampleRate };
        _stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0) : null;
        if (_stream is null || !SDL_ResumeAudioStreamDevice(_stream))
        {
            Log.Info($"No sound: {SDL_GetError()}");
        }
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);

    // On a machine without a sound card the sound library of Linux writes a screen of its own complaints to the terminal as the
    // device is tried, which the one line of the log already sums up. SDL loads the same library, so its handler is the one set here.
    private static void QuietSoundLibrary()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&IgnoreComplaint);
        }
    }

    // The library passes more arguments after the format, which a handler that reads none of them may leave.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreComplaint(nint file, int line, nint function, int error, nint format)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var chunk = stackalloc float[ChunkSamples];
        for (; bytesWanted > 0; bytesWanted -= ChunkSamples * sizeof(float))
        {
            Mixer.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
