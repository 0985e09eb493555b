using System.Diagnostics;
using System.Reflection;
using Microsoft.AspNetCore.Http;

namespace Vel.PracticeServer;

/// <summary>
/// Marks a static method as the handler of a game request. <c>JsonObject Name(Player, Fields)</c> runs in an edit of the
/// sender's account, after the token was checked; <c>JsonObject Name(Realm, Fields)</c> is open to anyone.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class GameRequestAttribute(string path) : Attribute
{
    public string Path => path;

    /// <summary>
    /// The handler only reads the file, and touches nothing else that others change, so it runs beside the gate's turns; its
    /// player is the account as last saved, and is not saved.
    /// </summary>
    public bool ReadsOnly { get; init; }
}

/// <summary>The game server: opens a request, checks its sender, runs its handler in a transaction and seals the reply.</summary>
sealed class GameApi(Realm realm)
{
    public const string Root = "/VelServers";

    static readonly Dictionary<string, Handler> Handlers = (
        from type in typeof(GameApi).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let request = method.GetCustomAttribute<GameRequestAttribute>()
        where request is not null
        select (Root + request.Path, new Handler(Bind(method, request.ReadsOnly), request.ReadsOnly))).ToDictionary();

    public async Task ServeAsync(HttpContext context)
    {
        // The wait for the file's write lock counts from here, however long the body takes or the requests before it.
        long arrival = Stopwatch.GetTimestamp();
        var (request, response) = (context.Request, context.Response);
        if (!HttpMethods.IsPost(request.Method) || !Handlers.TryGetValue(request.Path.Value ?? "", out var handler))
        {
            realm.LogError($"No such request: {request.Method} {request.Path}");
            await response.RefuseAsync(StatusCodes.Status404NotFound);
            return;
        }

        using var reader = new StreamReader(request.Body);
        string text = await reader.ReadToEndAsync(context.RequestAborted);
        try
        {
            var (body, key) = Open(text);
            var reply = handler.ReadsOnly
                ? realm.Read(() => handler.Serve(realm, body))
                : await realm.Gate.RunAsync(arrival, () => realm.Transact(() => handler.Serve(realm, body)));
            await response.SendTextAsync(BodyCipher.Seal(reply, key));
        }
        catch (BadMessageException bad)
        {
            realm.LogError($"Bad request to {request.Path}: {bad.Message}");
            await response.RefuseAsync(StatusCodes.Status400BadRequest);
        }
        catch (StoreException failure)
        {
            realm.LogError($"{request.Path} was refused: {failure.Message}");
            await response.RefuseAsync(StatusCodes.Status500InternalServerError);
        }
    }

    static Func<Realm, Fields, JsonObject> Bind(MethodInfo method, bool readsOnly)
    {
        if (method.GetParameters()[0].ParameterType == typeof(Realm))
        {
            return method.CreateDelegate<Func<Realm, Fields, JsonObject>>();
        }

        var handle = method.CreateDelegate<Func<Player, Fields, JsonObject>>();
        return (realm, body) => realm.Authenticate(body.OptionalText("session_id"), body.OptionalText("token")) is not { } sender
            ? Replies.LogInAgain()
            : readsOnly
            ? handle(realm.View(sender), body)
            : realm.Edit(sender, player => handle(player, body));
    }

    /// <summary>A request's handler, and whether it runs beside the gate's turns.</summary>
    sealed record Handler(Func<Realm, Fields, JsonObject> Serve, bool ReadsOnly);

    // A login check comes under the start key, or under the session key when the player taps twice.
    (Fields Body, string Key) Open(string text)
    {
        foreach (string key in (string[])[realm.SessionKey, realm.StartKey])
        {
            if (BodyCipher.TryOpen(text, key) is { } body)
            {
                return (body, key);
            }
        }

        throw new BadMessageException("the body does not decrypt to a JSON object");
    }
}

/// <summary>Replies that any request may give.</summary>
static class Replies
{
    /// <summary>Sends the player back to the login screen, so it is never the answer to a lack of gold or the like.</summary>
    public static JsonObject LogInAgain() => new() { ["error"] = 1 };
}
