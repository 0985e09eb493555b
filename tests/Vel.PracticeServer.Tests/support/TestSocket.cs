using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Vel.PracticeServer.Tests;

/// <summary>The client's end of a battle socket. Disposing of it cuts the connection.</summary>
sealed class TestSocket(ClientWebSocket socket) : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Sends a text as it is, and anything else as JSON.</summary>
    public Task SendAsync(object frame) => socket.SendAsync(
        Encoding.UTF8.GetBytes(frame as string ?? JsonSerializer.Serialize(frame)),
        WebSocketMessageType.Text,
        endOfMessage: true,
        CancellationToken.None);

    /// <summary>The next frame, or null when the server closes.</summary>
    public async Task<JsonNode?> ReceiveAsync()
    {
        using var frame = new MemoryStream();
        var buffer = new byte[4096];
        WebSocketReceiveResult piece;
        do
        {
            piece = await socket.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(Patience);
            frame.Write(buffer, 0, piece.Count);
        }
        while (!piece.EndOfMessage);

        return piece.MessageType == WebSocketMessageType.Close ? null : JsonNode.Parse(frame.ToArray());
    }

    public Task CloseAsync() => socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None).WaitAsync(Patience);

    public void Dispose() => socket.Dispose();
}
