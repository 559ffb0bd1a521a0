using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preference file's text: one JSON object mapping each key to its value. Strings are JSON strings, integers JSON
/// integers, and floats always carry a decimal point or an exponent (<c>1.0</c>, <c>0.1</c>, <c>1E+20</c>), so the kind
/// survives a reload. One instance reuses its buffer and writer across writes.
/// </summary>
public sealed class PrefsJson
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        // Readable UTF-8 for non-ASCII text; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter writer;
    readonly byte[] number = new byte[32];

    public PrefsJson() => writer = new Utf8JsonWriter(buffer, WriterOptions);

    /// <summary>The UTF-8 text of <paramref name="values"/>; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Dictionary<string, PrefValue> values)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case PrefKind.String: writer.WriteString(key, value.String); break;
                case PrefKind.Int: writer.WriteNumber(key, value.Int); break;
                default:
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(FloatText(value.Float), skipInputValidation: true);
                    break;
            }
        }
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>Shortest round-trip text of a finite float, with ".0" added to whole numbers.</summary>
    ReadOnlySpan<byte> FloatText(float f)
    {
        f.TryFormat(number, out int n, default, Fmt.Culture);
        if (number.AsSpan(0, n).IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            number[n++] = (byte)'.';
            number[n++] = (byte)'0';
        }
        return number.AsSpan(0, n);
    }

    /// <summary>
    /// Parses a preference file into <paramref name="into"/> (cleared first). False with a reason when the text is not
    /// a JSON object. A value the store cannot hold (true or false, null, an object or array, an integer beyond 32 bits,
    /// a float beyond range) leaves its key out and is listed in <paramref name="unreadable"/> with its raw text, so one
    /// bad value costs only its own key. A repeated key keeps its last value.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> utf8, Dictionary<string, PrefValue> into, List<UnreadablePref> unreadable, out string error)
    {
        into.Clear();
        unreadable.Clear();
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        try
        {
            var reader = new Utf8JsonReader(utf8);
            if (!reader.Read()) { error = "the file is empty"; return false; }
            if (reader.TokenType != JsonTokenType.StartObject) { error = $"expected an object, found {reader.TokenType}"; return false; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                long start = reader.TokenStartIndex;
                if (TryValue(ref reader, out var value))
                {
                    into[key] = value;
                    continue;
                }
                reader.Skip(); // past a whole object or array; a plain token is already behind us
                into.Remove(key);
                unreadable.Add(new UnreadablePref(key, Encoding.UTF8.GetString(utf8[(int)start..(int)reader.BytesConsumed])));
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) { error = "unexpected content after the object"; return false; }
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return false;
        }
    }

    static bool TryValue(ref Utf8JsonReader reader, out PrefValue value)
    {
        value = default;
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                value = PrefValue.Of(reader.GetString()!);
                return true;
            case JsonTokenType.Number:
                if (reader.ValueSpan.IndexOfAny((byte)'.', (byte)'E', (byte)'e') >= 0)
                {
                    if (!reader.TryGetSingle(out var f) || !float.IsFinite(f)) return false;
                    value = PrefValue.Of(f);
                    return true;
                }
                if (!reader.TryGetInt32(out var i)) return false;
                value = PrefValue.Of(i);
                return true;
            default:
                return false;
        }
    }
}
