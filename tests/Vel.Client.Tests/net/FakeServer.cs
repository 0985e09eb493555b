/*
 * Plays the server's side of HTTP and WebSocket traffic inside the test process. The listener
 * hands over one accepted connection at a time as a call, which has read the whole request by the
 * time its constructor returns. The test then answers it, cuts it, or upgrades it to a socket; the
 * frame methods work only after the upgrade. Disposing stops the listener and also cuts the
 * connections accepted so far.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Vel.Client.Tests.Network;

/// <summary>A loopback listener whose connections the test answers by hand, well or badly.</summary>
internal sealed class FakeServer : IDisposable
{
    private readonly List<Call> _calls = [];
    /// <summary>
    /// Port 0 lets the system pick a free port, which the constructor then reads back from the
    /// started listener.
    /// </summary>
    private TcpListener _listener = new(IPAddress.Loopback, 0);

    public FakeServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    public bool HasCaller => _listener.Pending();

    public Call Accept()
    {
        _calls.Add(new Call(_listener.AcceptTcpClient()));
        return _calls[^1];
    }

    public void Stop() => _listener.Stop();

    /// <summary>
    /// Needs a stopped listener. It binds the same port again, so the address the client was
    /// configured with stays valid.
    /// </summary>
    public void Restart()
    {
        _listener = new TcpListener(IPAddress.Loopback, Port);
        _listener.Start();
    }

    public void Dispose()
    {
        Stop();
        _calls.ForEach(call => call.Cut());
    }
}

/// <summary>One HTTP request as it arrived, and the ways to answer it.</summary>
internal sealed class Call
{
    private const string HandshakeGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private readonly TcpClient _client;
    private readonly NetworkStream _stream;
    private WebSocket? _socket;

    public Call(TcpClient client)
    {
        _client = client;
        _stream = client.GetStream();
        _stream.ReadTimeout = 20_000;
        // The body must come from this same reader, since its buffer may already hold body bytes
        // that arrived with the headers. ASCII gives one character per byte, so the byte count in
        // Content-Length also serves as the character count.
        var reader = new StreamReader(_stream, Encoding.ASCII);
        Line = reader.ReadLine()!;
        while (reader.ReadLine() is { Length: > 0 } line)
        {
            var header = line.Split(": ", 2);
            Headers[header[0]] = header[1];
        }

        var length = int.Parse(Headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture);
        Body = string.Concat(Enumerable.Range(0, length).Select(_ => (char)reader.Read()));
    }

    public string Line { get; }

    public string Target => Line.Split(' ')[1];

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string Body { get; }

    /// <summary>
    /// A positive missingBytes promises more than is sent: "abc" with 9 announces 12 bytes,
    /// delivers 3 and closes, so the client sees a truncated reply.
    /// </summary>
    public void Answer(string body, int status = 200, int missingBytes = 0)
    {
        Write($"HTTP/1.1 {status} X\r\nContent-Length: {Encoding.UTF8.GetByteCount(body) + missingBytes}\r\n\r\n{body}");
        Cut();
    }

    public void AnswerJson(string json, string key = NetworkTest.Key) => Answer(AesHelper.AesEncrypt(json, key)!);

    public void Cut() => _client.Close();

    public void Upgrade()
    {
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(Headers["Sec-WebSocket-Key"] + HandshakeGuid)));
        Write($"HTTP/1.1 101 X\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n");
        _socket = WebSocket.CreateFromStream(_stream, new WebSocketCreationOptions { IsServer = true });
    }

    public void SendFrame(string frame) =>
        _socket!.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, default).Wait();

    /// <summary>The client's next frame; null when it closes instead.</summary>
    public string? ReceiveFrame()
    {
        // The stream's read timeout covers only synchronous reads, so the asynchronous receive
        // needs its own limit of the same length.
        using var limit = new CancellationTokenSource(_stream.ReadTimeout);
        var buffer = new byte[4096];
        var frame = _socket!.ReceiveAsync(buffer, limit.Token).Result;
        return frame.MessageType == WebSocketMessageType.Close ? null : Encoding.UTF8.GetString(buffer, 0, frame.Count);
    }

    public void CloseSocket() => _socket!.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default).Wait();

    private void Write(string text) => _stream.Write(Encoding.UTF8.GetBytes(text));
}
