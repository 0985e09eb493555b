using System.Net;
using System.Text;

namespace Vel.Net;

/// <summary>One HTTP exchange, run and decoded off the main thread; its outcome goes into the manager's event queue.</summary>
public abstract class WebWWW
{
    private const string ContentType = "application/x-www-form-urlencoded;charset=utf-8";

    public delegate void ServerResponse(string text);

    public delegate void ServerReponseData(JsonData reply);

    private protected abstract HttpClient Client { get; }

    public void StartRequestPost(string url, string json, ServerReponseData responseDatadelege)
    {
        // Read once: a reply handled meanwhile may change the key, and the server answers under the one it was asked with.
        var key = UIGlobal.key;
        Start(HttpMethod.Post, url, () => AesHelper.AesEncrypt(json, key) ?? "", text =>
        {
            try
            {
                return HttpManager.ReplyEvent(responseDatadelege, JsonData.Parse(AesHelper.AesDecrypt(text, key) ?? ""));
            }
            catch (Exception failure)
            {
                Log.Error($"The reply of {url} cannot be decoded: {failure.Message}");
                return new HEvent(HttpManager.UnreadableReply);
            }
        });
    }

    public void StartRequestGet(string url, ServerResponse responsedelege) =>
        Start(HttpMethod.Get, url, () => "", text => HttpManager.ReplyEvent(responsedelege, text));

    private protected virtual void Prepare(HttpRequestMessage request)
    {
    }

    private void Start(HttpMethod method, string url, Func<string> encode, Func<string, HEvent> decode)
    {
        var manager = HttpManager.getInstance();
        _ = Task.Run(async () =>
        {
            try
            {
                using var request = new HttpRequestMessage(method, url);
                request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(encode()));
                request.Content.Headers.TryAddWithoutValidation("Content-Type", ContentType);
                Prepare(request);
                manager.EndExchange(decode(HttpTransfer.ToText(await HttpTransfer.Send(Client, request))));
            }
            catch (Exception failure)
            {
                // Whatever went wrong, an exchange that never ended would hold up the queue for good.
                Log.Warning($"{method} {url} failed: {HttpTransfer.Describe(failure)}");
                manager.FailExchange(ServerReach.Unreached(url, failure));
            }
        });
    }
}

/// <summary>The plain transport.</summary>
public sealed class WebHttp : WebWWW
{
    private protected override HttpClient Client => HttpTransfer.PlainClient;
}

/// <summary>The transport for a game server behind a TLS front; certificates get the platform's standard checks.</summary>
public sealed class WebHttps : WebWWW
{
    public const string DefaultUserAgent = "Mozilla/4.0 (compatible; MSIE 6.0; Windows NT 5.1)";

    private static readonly HttpClient SecureClient = HttpTransfer.NewClient(maxConnections: 10);

    private protected override HttpClient Client => SecureClient;

    private protected override void Prepare(HttpRequestMessage request)
    {
        request.Version = HttpVersion.Version10;
        request.Headers.TryAddWithoutValidation("User-Agent", DefaultUserAgent);
    }
}
