using System.Text.Json;

namespace Vel.PracticeServer;

/// <summary>A request or a frame lacks a member, holds one in the wrong form, or names what cannot exist.</summary>
public sealed class BadMessageException(string message) : Exception(message);

/// <summary>A received JSON object, read strictly: a member that is missing or of another form is a bad message.</summary>
public readonly struct Fields(JsonElement element)
{
    public static Fields Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var root = JsonElement.Parse(utf8);
            return root.ValueKind == JsonValueKind.Object ? new Fields(root) : throw new BadMessageException("not a JSON object");
        }
        catch (JsonException)
        {
            // The parser's own message may quote the text, and with it a token.
            throw new BadMessageException("not JSON");
        }
    }

    public bool Has(string name) => element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    public string Text(string name)
    {
        try
        {
            return Member(name, JsonValueKind.String).GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Bad(name, "valid text");
        }
    }

    public string? OptionalText(string name) => Has(name) ? Text(name) : null;

    public int Int(string name) =>
        Member(name, JsonValueKind.Number).TryGetInt32(out int value) ? value : throw Bad(name, "a whole number");

    /// <summary>A number that must be a member of the enum.</summary>
    public T Choice<T>(string name)
        where T : struct, Enum
    {
        var value = (T)Enum.ToObject(typeof(T), Int(name));
        return Enum.IsDefined(value) ? value : throw Bad(name, typeof(T).Name);
    }

    public Fields Object(string name) => new(Member(name, JsonValueKind.Object));

    public List<Fields> Objects(string name) =>
    [
        .. Member(name, JsonValueKind.Array).EnumerateArray()
            .Select(entry => entry.ValueKind == JsonValueKind.Object ? new Fields(entry) : throw Bad(name, "a list of objects")),
    ];

    static BadMessageException Bad(string name, string expected) => new($"\"{name}\" is missing or not {expected}");

    JsonElement Member(string name, JsonValueKind kind) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == kind ? value : throw Bad(name, $"of kind {kind}");
}
