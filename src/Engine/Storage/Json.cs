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
/// record's initialisers gave them. A number that does not fit its member takes the nearest value that does: a
/// fraction for an integer the nearest whole number (a tie toward zero), a number beyond the type its end (floats stay
/// finite), and a number outside a declared <see cref="StoredRangeAttribute"/> the nearer end of it. A member whose
/// value has the wrong kind (a string for a number, an object for a list, an enum name or an undefined number instead
/// of its value, null for a number, record or list) keeps its default; a string member takes null as null. Inside a
/// nested record the same rules apply to its own members. In a list an unreadable element takes its type's default
/// when it is a plain value (so a list of flags keeps its places) and is left out otherwise; in a dictionary it is
/// left out. Each of these is reported as a <see cref="JsonMend"/> when the caller asks for them. Only text that is
/// not JSON, or whose top level has the wrong shape (an array or null where a record was expected), fails the whole
/// read.</para>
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
    public static bool TryRead<T>(string? text, [MaybeNullWhen(false)] out T value, out string error) =>
        TryRead(text, out value, out error, null);

    /// <summary>As above; each stored value not taken as written is added to <paramref name="mends"/> (when given).</summary>
    public static bool TryRead<T>(string? text, [MaybeNullWhen(false)] out T value, out string error, List<JsonMend>? mends)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) { error = "the text is empty"; return false; }
        JsonNode? root;
        try { root = JsonNode.Parse(text, NodeOptions); }
        catch (JsonException ex) { error = "not JSON: " + ex.Message; return false; }

        var info = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        if (!TolerantJson.CleanRoot(root, info, mends, out error)) return false;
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
