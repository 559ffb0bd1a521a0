using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// JSON for the game's stored records (System.Text.Json, one cached set of options).
/// <para>Writing: compact; public fields only, in declaration order (base class first), under their exact names;
/// properties are never written; lists as arrays; nested records as objects; enums as numbers; 64-bit integers as
/// numbers; floats in their shortest round-trip form with no ".0" on whole numbers (<c>1</c>, <c>0.1</c>); null
/// strings, lists and records as <c>null</c>; non-ASCII text as UTF-8 rather than escapes.</para>
/// <para>Reading is tolerant, member by member: unknown keys are skipped; missing members keep the values the
/// record's initialisers gave them; a member whose value has the wrong kind (a string for a number, a fraction for an
/// integer, an object for a list, an enum name instead of its number, null for a number) keeps its default, and so
/// does a record, list or dictionary member given null; a string member takes null as null. Inside a nested record the
/// same rules apply to its own members; a list with any unreadable element keeps its default as a whole. Numbers
/// are accepted as <c>1</c> or <c>1.0</c> for floats. Only text that is not JSON, or whose top level has the wrong
/// shape (an array or null where a record was expected), fails the whole read.</para>
/// </summary>
public static class Json
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { JsonContract.FieldsInDeclarationOrder } },
        };
        o.MakeReadOnly();
        return o;
    }

    static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static byte[] WriteUtf8<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>Reads a <typeparamref name="T"/>; throws <see cref="JsonFormatException"/> when the text cannot be read at all.</summary>
    public static T Read<T>(string text)
    {
        if (TryRead<T>(text, out var value, out var error)) return value;
        throw new JsonFormatException($"Cannot read {typeof(T).Name}: {error}");
    }

    public static bool TryRead<T>(string? text, [MaybeNullWhen(false)] out T value) => TryRead(text, out value, out _);

    /// <summary>As <see cref="TryRead{T}(string?, out T)"/>, with the reason when it fails.</summary>
    public static bool TryRead<T>(string? text, [MaybeNullWhen(false)] out T value, out string error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) { error = "the text is empty"; return false; }
        JsonNode? root;
        try { root = JsonNode.Parse(text, NodeOptions); }
        catch (JsonException ex) { error = "not JSON: " + ex.Message; return false; }

        var info = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        if (!TolerantJson.CleanRoot(root, info, out error)) return false;
        try
        {
            value = root.Deserialize(info)!;
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            error = ex.Message;
            return false;
        }
    }
}
