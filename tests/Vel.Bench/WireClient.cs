/*
 * Signs a player up with a practice server and then exchanges JSON with it as AES-encrypted Base64
 * text. SignUpAsync fills in the key, session id and token in stages, and SendAsync uses whatever
 * they hold at the time of the call, so the order of the sign-up's steps matters. SocketAddress
 * puts the same id and token into a battle socket's address.
 */
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Vel.PracticeServer;

namespace Bench;

/// <summary>One player's session, speaking the game server's sealed bodies as the client does.</summary>
internal sealed class WireClient(HttpClient http, PracticeHost host)
{
    private string _key = "";
    private string _sessionId = "";
    private string _token = "";

    /// <summary>The address of a battle socket of this session, such as "/Level.ws".</summary>
    public Uri SocketAddress(string path) =>
        new($"ws://127.0.0.1:{host.BattlePort}/VelServers{path}?session_id={_sessionId}&token={_token}");

    public static async Task<WireClient> SignUpAsync(HttpClient http, PracticeHost host, string nickname)
    {
        var client = new WireClient(http, host);
        var device = Guid.NewGuid().ToString();
        client._key = (await http.GetStringAsync($"http://127.0.0.1:{host.VersionPort}/common/config.txt")).Split('#')[0];
        // The first key, the config text before its first '#', serves only this request and its
        // reply; the key in that reply takes over from the next call.
        client._key = (string)(await client.SendAsync("/IsLogin.do", new JsonObject { ["session_id"] = device }))["key"]!;
        var entry = new JsonObject { ["device_id"] = device, ["nickName"] = nickname, ["leaderIcon"] = "leader_hazel", ["ltype"] = 1 };
        var reply = await client.SendAsync("/newUserlogin.do", entry);
        (client._sessionId, client._token) = ((string)reply["session_id"]!, (string)reply["token"]!);
        return client;
    }

    public async Task<JsonObject> SendAsync(string path, JsonObject? body = null)
    {
        body ??= [];
        // TryAdd keeps a session_id that the caller gave, as /IsLogin.do needs for its device id.
        // It writes into the caller's own object, so a body reused for another session would carry
        // the old ids.
        body.TryAdd("session_id", _sessionId);
        body.TryAdd("token", _token);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(_key);
        var sealedBody = Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(body.ToJsonString()), PaddingMode.PKCS7));
        using var response = await http.PostAsync(
            $"http://127.0.0.1:{host.GamePort}/VelServers{path}",
            new StringContent(sealedBody, Encoding.UTF8, "application/x-www-form-urlencoded"));
        response.EnsureSuccessStatusCode();
        var reply = aes.DecryptEcb(Convert.FromBase64String(await response.Content.ReadAsStringAsync()), PaddingMode.PKCS7);
        return JsonNode.Parse(reply)!.AsObject();
    }
}
