using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vel.Engine;

/// <summary>A JSON value that keeps its key order, prints compactly and answers null for a missing key.</summary>
/// <remarks>Reading a value as a form that it does not have throws a <see cref="FormatException"/>.</remarks>
public sealed class JsonData : IEnumerable<JsonData>
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private readonly JsonNode _node;

    /// <summary>Makes an empty object.</summary>
    public JsonData() => _node = new JsonObject();

    private JsonData(JsonNode node) => _node = node;

    public bool IsObject => _node is JsonObject;
    public bool IsArray => _node is JsonArray;
    public bool IsString => _node.GetValueKind() == JsonValueKind.String;
    public bool IsNumber => _node.GetValueKind() == JsonValueKind.Number;
    public bool IsBoolean => _node.GetValueKind() is JsonValueKind.True or JsonValueKind.False;

    public int Count => _node switch
    {
        JsonObject members => members.Count,
        JsonArray items => items.Count,
        _ => 0,
    };

    /// <summary>The tree that this value lies in: the same object for every value of one tree.</summary>
    public object Tree => _node.Root;

    /// <summary>About the bytes of memory that this value and all within it take, once every part of it has been read.</summary>
    public long Weight => Weigh(_node);

    /// <summary>The <see cref="Weight"/> of the whole <see cref="Tree"/>.</summary>
    public long TreeWeight => Weigh(_node.Root);

    public IEnumerable<string> Keys => _node is JsonObject members ? members.Select(member => member.Key) : [];

    public JsonData? this[string key]
    {
        get => Wrap((_node as JsonObject)?[key]);
        set => (_node as JsonObject ?? throw Mismatch("an object"))[key] = value?.Detached();
    }

    public JsonData this[int index] =>
        _node is JsonArray items && index >= 0 && index < items.Count && items[index] is { } item
            ? new JsonData(item)
            : throw Mismatch($"an array with an element {index}");

    public static implicit operator JsonData(string? value) => new(JsonValue.Create(value ?? ""));
    public static implicit operator JsonData(int value) => new(JsonValue.Create(value));
    public static implicit operator JsonData(long value) => new(JsonValue.Create(value));
    public static implicit operator JsonData(double value) => new(JsonValue.Create(value));
    public static implicit operator JsonData(bool value) => new(JsonValue.Create(value));

    public static JsonData Array(params IEnumerable<JsonData> items) => new(new JsonArray([.. items.Select(item => item.Detached())]));

    public static JsonData Parse(string text)
    {
        try
        {
            return Wrap(JsonNode.Parse(text, documentOptions: Strict)) ?? throw new FormatException("The JSON text is null.");
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidOperationException)
        {
            // The parser's own message quotes the rest of the text, and a reply's token or key must not reach the log.
            var place = failure is JsonException { LineNumber: { } line, BytePositionInLine: { } column } ? $" at {line + 1}:{column + 1}" : "";
            throw new FormatException($"Not JSON{place}.");
        }
    }

    public void Add(JsonData item) => (_node as JsonArray ?? throw Mismatch("an array")).Add(item.Detached());

    public bool Remove(string key) => _node is JsonObject members && members.Remove(key);

    /// <summary>Whether the key is there and not null.</summary>
    public bool Has(string key) => (_node as JsonObject)?[key] is not null;

    /// <summary>A member that must be there.</summary>
    public JsonData Required(string key) => this[key] ?? throw new FormatException($"The JSON key \"{key}\" is missing.");

    /// <summary>A text member; a missing one reads as empty.</summary>
    public string Text(string key) => this[key]?.AsText() ?? "";

    /// <summary>A text member that must be there, such as a name or an id.</summary>
    public string RequiredText(string key) => Required(key).AsText();

    public int Int(string key) => Required(key).AsInt();

    public long Long(string key) => Required(key).AsLong();

    public bool Bool(string key) => Required(key).AsBool();

    /// <summary>The elements of an array member; a missing one has none.</summary>
    public IEnumerable<JsonData> Items(string key) => this[key] ?? Enumerable.Empty<JsonData>();

    public string AsText() => IsString ? _node.GetValue<string>() : throw Mismatch("a text");

    public int AsInt() => AsNumber<int>("a whole number");

    public long AsLong() => AsNumber<long>("a whole number");

    public double AsDouble() => AsNumber<double>("a number");

    public bool AsBool() => IsBoolean ? _node.GetValue<bool>() : throw Mismatch("true or false");

    public string ToJson() => _node.ToJsonString(Compact);

    /// <summary>A text without its quotes; anything else as JSON.</summary>
    public override string ToString() => IsString ? AsText() : ToJson();

    public IEnumerator<JsonData> GetEnumerator() =>
        (_node as JsonArray ?? throw Mismatch("an array")).OfType<JsonNode>().Select(item => new JsonData(item)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // A tree built by hand may be deeper than the stack, so it is walked with a list of its own.
    private static long Weigh(JsonNode node)
    {
        const long Reference = 8, Header = 24, Node = 48;
        var bytes = 0L;
        var waiting = new Stack<JsonNode>([node]);
        while (waiting.TryPop(out var next))
        {
            bytes += Node;
            switch (next)
            {
                case JsonObject members:
                    foreach (var (key, member) in members)
                    {
                        bytes += (2 * key.Length) + Header + (4 * Reference);
                        Push(member);
                    }

                    break;
                case JsonArray items:
                    bytes += Header;
                    foreach (var item in items)
                    {
                        bytes += Reference;
                        Push(item);
                    }

                    break;
                case JsonValue value when value.TryGetValue(out string? text):
                    bytes += (2 * text.Length) + Header;
                    break;
            }
        }

        return bytes;

        void Push(JsonNode? child)
        {
            if (child is not null)
            {
                waiting.Push(child);
            }
        }
    }

    private static JsonData? Wrap(JsonNode? node) => node is null ? null : new JsonData(node);

    private JsonNode Detached() => _node.Parent is null ? _node : _node.DeepClone();

    private T AsNumber<T>(string wanted) where T : struct, INumber<T>
    {
        if (IsNumber && (_node.AsValue().TryGetValue(out T number) || T.TryParse(ToJson(), CultureInfo.InvariantCulture, out number)))
        {
            return number;
        }

        throw Mismatch(wanted);
    }

    // The value is left out of the message: it may be a token.
    private FormatException Mismatch(string wanted) => new($"The JSON value at {_node.GetPath()} is not {wanted}.");
}
