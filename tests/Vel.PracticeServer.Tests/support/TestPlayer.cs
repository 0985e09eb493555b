/*
 * Holds one device's identity and sends its requests to a TestServer over HTTP and web sockets.
 * CheckAsync comes first, since it fetches the key that SendAsync encrypts with; SignUpAsync or
 * LogInAsync then stores the session id and token that later requests and ConnectAsync carry.
 * SendAsync does the encryption and leaves the transport to PostAsync.
 */
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vel.PracticeServer.Tests;

/// <summary>One device talking to a test server over real sockets, as the client would.</summary>
sealed class TestPlayer(TestServer server, string nickname)
{
    public string Device { get; } = Guid.NewGuid().ToString();
    public string Key { get; private set; } = "";
    public string SessionId { get; private set; } = "";
    public string Token { get; set; } = "";

    /// <summary>A fresh copy of the stored account.</summary>
    public Account Account => server.Host.Realm.Edit(long.Parse(SessionId), player => player.Account);

    public void Edit(Action<Player> change) => server.Host.Realm.Edit(long.Parse(SessionId), change);

    public async Task<JsonObject> CheckAsync()
    {
        // The start key from the config text serves this one exchange, whose reply brings the key
        // for the requests after it.
        Key = (await server.GetAsync("/common/config.txt")).Split('#')[0];
        var reply = await SendAsync("/IsLogin.do", new { session_id = Device });
        Key = (string)reply["key"]!;
        return reply;
    }

    public Task<JsonObject> SignUpAsync() =>
        EnterAsync("/newUserlogin.do", new { device_id = Device, nickName = nickname, leaderIcon = "leader_hazel", ltype = 1 });

    public Task<JsonObject> LogInAsync(int language = 1) => EnterAsync("/login.do", new { device_id = Device, ltype = language });

    /// <summary>Sends the members of an anonymous object, with the session's.</summary>
    public async Task<JsonObject> SendAsync(string path, object? members = null)
    {
        var body = JsonSerializer.SerializeToNode(members ?? new { })!.AsObject();
        // TryAdd keeps a member that the caller gave: CheckAsync sends the device as session_id,
        // and the stored value does not replace it.
        body.TryAdd("session_id", SessionId);
        body.TryAdd("token", Token);
        using var aes = Aes.Create();
        // AES takes 16, 24 or 32 bytes, so the key's text must have one of these lengths in UTF-8.
        aes.Key = Encoding.UTF8.GetBytes(Key);
        byte[] cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes(body.ToJsonString()), PaddingMode.PKCS7);
        string reply = await PostAsync(path, Convert.ToBase64String(cipher));
        return JsonNode.Parse(aes.DecryptEcb(Convert.FromBase64String(reply), PaddingMode.PKCS7))!.AsObject();
    }

    /// <summary>
    /// Sends the text as it stands, so a caller can also post a body that is not encrypted. An
    /// error status throws, with the server's logged errors in the message.
    /// </summary>
    public async Task<string> PostAsync(string path, string text)
    {
        using var response = await TestServer.Http.PostAsync(
            $"http://127.0.0.1:{server.Host.GamePort}/VelServers{path}",
            new StringContent(text, Encoding.UTF8, "application/x-www-form-urlencoded"));
        return response.IsSuccessStatusCode
            ? await response.Content.ReadAsStringAsync()
            : throw new HttpRequestException($"{path}: {string.Join('\n', server.Errors)}", null, response.StatusCode);
    }

    public async Task<TestSocket> ConnectAsync(string path, string moreQuery = "")
    {
        var socket = new ClientWebSocket();
        string address = $"ws://127.0.0.1:{server.Host.BattlePort}/VelServers{path}?session_id={SessionId}&token={Token}";
        await socket.ConnectAsync(new Uri(address + moreQuery), CancellationToken.None);
        return new TestSocket(socket);
    }

    async Task<JsonObject> EnterAsync(string path, object members)
    {
        var reply = await SendAsync(path, members);
        // A reply without these members clears the session, so a refused login does not leave the
        // earlier one in place.
        SessionId = (string?)reply["session_id"] ?? "";
        Token = (string?)reply["token"] ?? "";
        return reply;
    }
}
