using Vel.Desktop;

namespace WindowTests;

public sealed class CompiledAheadTests
{
    // A handshake that the framework refuses, or a frame that one end never gets, would leave a new player's first channel as slow
    // as before, with no more than a warning in the log.
    [Fact]
    public async Task The_socket_rehearsal_completes_its_handshake_frames_and_close_in_memory()
    {
        using var giveUp = new CancellationTokenSource(CompiledAhead.SocketRehearsal.Patience);
        await CompiledAhead.SocketRehearsal.RunAsync(giveUp.Token);
    }
}
