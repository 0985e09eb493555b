using System.Text;

namespace Vel.Net;

/// <summary>Moves bytes over HTTP. Its time-outs run on the game's one clock, which in a player's game is the wall clock.</summary>
internal static class HttpTransfer
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromMilliseconds(5000);

    public static readonly HttpClient PlainClient = NewClient(maxConnections: 50);

    public static HttpClient NewClient(int maxConnections)
    {
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = maxConnections,
            Proxy = DirectLoopbackProxy.Instance,
            UseCookies = false,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The body of a successful reply. A POST must end within the time limit, a GET must never stall for that long.</summary>
    public static async Task<byte[]> Send(HttpClient client, HttpRequestMessage request, Action<long, long>? progress = null)
    {
        request.Headers.ConnectionClose = true;
        using var limit = new CancellationTokenSource(TimeLimit, Time.Clock);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
        response.EnsureSuccessStatusCode();
        ServerReach.Answer(request.RequestUri!);

        await using var stream = await response.Content.ReadAsStreamAsync(limit.Token);
        using var body = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (await stream.ReadAsync(buffer, limit.Token) is > 0 and var count)
        {
            body.Write(buffer, 0, count);
            progress?.Invoke(body.Length, response.Content.Headers.ContentLength ?? body.Length);
            if (request.Method == HttpMethod.Get)
            {
                limit.CancelAfter(TimeLimit);
            }
        }

        return body.ToArray();
    }

    /// <summary>A body as UTF-8 text, without its byte-order mark.</summary>
    public static string ToText(byte[] body) => Encoding.UTF8.GetString(body).TrimStart('\uFEFF');

    public static string Describe(Exception failure) => failure is OperationCanceledException ? "no answer in time" : failure.Message;
}
