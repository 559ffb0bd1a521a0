/*
 * Holds one preference as an immutable tagged value, so a single table can mix strings, integers
 * and floats. Each Of overload sets the kind and fills the matching field, leaving the others at
 * null or zero. Equality compares the kind first and then only that field, and PrefsStore relies
 * on it to tell a real change from a repeated set.
 */
namespace Engine;

public enum PrefKind : byte { String, Int, Float }

/// <summary>One stored preference: a string, a 32-bit integer or a float, tagged with its kind.</summary>
public readonly struct PrefValue : IEquatable<PrefValue>
{
    readonly string? text;
    readonly int number;
    readonly float real;

    public PrefKind Kind { get; }
    /// <summary>
    /// The text is null for integers, floats and default(PrefValue), whose kind is String; the
    /// fallback keeps that null from callers.
    /// </summary>
    public string String => text ?? "";
    public int Int => number;
    public float Float => real;

    PrefValue(PrefKind kind, string? text, int number, float real)
    {
        Kind = kind;
        this.text = text;
        this.number = number;
        this.real = real;
    }

    public static PrefValue Of(string value) => new(PrefKind.String, value, 0, 0f);
    public static PrefValue Of(int value) => new(PrefKind.Int, null, value, 0f);
    public static PrefValue Of(float value) => new(PrefKind.Float, null, 0, value);

    // Floats compare by bits so that setting -0 over 0 still counts as a change.
    public bool Equals(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.String => string.Equals(text, other.text, StringComparison.Ordinal),
        PrefKind.Int => number == other.number,
        _ => BitConverter.SingleToInt32Bits(real) == BitConverter.SingleToInt32Bits(other.real),
    };

    public override bool Equals(object? obj) => obj is PrefValue v && Equals(v);
    /// <summary>
    /// Equal bits give equal hashes, as Equals requires.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Kind, text, number, real);
    public static bool operator ==(PrefValue a, PrefValue b) => a.Equals(b);
    public static bool operator !=(PrefValue a, PrefValue b) => !a.Equals(b);

    public override string ToString() => Kind switch
    {
        PrefKind.String => $"\"{text}\"",
        PrefKind.Int => number.ToString(Fmt.Culture),
        _ => real.ToString(Fmt.Culture),
    };
}
