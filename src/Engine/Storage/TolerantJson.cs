/*
 * Edits a JsonNode tree in place so that a later Deserialize of that same tree can bind it, so
 * CleanRoot has to run between parsing and deserialising. CleanRoot picks the walker for the
 * root's kind; the walkers pass their values to Inspect, which recurses into nested containers or
 * sends a plain value to InspectLeaf. What comes back is a Check, and the container holding the
 * value applies it, because what a drop means depends on the container. An instance lives for one
 * read and carries just the caller's list of mends.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Makes a parsed tree safe to bind: walks it along the record's contract, replaces a number that does not fit its
/// member (or its <see cref="StoredRangeAttribute"/>) with the nearest one that does, removes every other value that
/// would fail so the serialiser leaves that member at its default, and reports each change as a <see cref="JsonMend"/>.
/// The rules are listed on <see cref="Json"/>.
/// </summary>
sealed class TolerantJson
{
    /// <summary>
    /// Longest found text a mend carries, counting the three dots that mark a cut.
    /// </summary>
    const int FoundLength = 60;

    /// <summary>
    /// Null when the caller wants no report; the tree is cleaned the same way either way.
    /// </summary>
    readonly List<JsonMend>? mends;

    TolerantJson(List<JsonMend>? mends) => this.mends = mends;

    /// <summary>
    /// Returns false only when a record, list or table was expected and the root has another shape,
    /// null included; nothing has been edited then. A plain root type falls to the default case and
    /// passes unchecked, so the deserialiser's own exceptions decide its fate in Json.TryRead.
    /// </summary>
    public static bool CleanRoot(JsonNode? root, JsonTypeInfo info, List<JsonMend>? mends, out string error)
    {
        var cleaner = new TolerantJson(mends);
        error = "";
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (root is not JsonObject obj) { error = $"expected an object, found {Describe(root)}"; return false; }
                cleaner.CleanObject(obj, info, "");
                return true;
            case JsonTypeInfoKind.Enumerable:
                if (root is not JsonArray array) { error = $"expected an array, found {Describe(root)}"; return false; }
                cleaner.CleanArray(array, info, "");
                return true;
            case JsonTypeInfoKind.Dictionary:
                if (root is not JsonObject dict) { error = $"expected an object, found {Describe(root)}"; return false; }
                cleaner.CleanDictionary(dict, info, "");
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Drop says only that the value cannot be bound. CleanObject and CleanDictionary then remove
    /// the key, while CleanArray either substitutes a default or removes the element.
    /// </summary>
    enum Verdict { Keep, Replace, Drop }

    /// <summary>What one value needs; a quiet replacement writes the same value in the form the serialiser binds.</summary>
    readonly record struct Check(Verdict Verdict, JsonNode? Replacement = null, string Problem = "", bool Quiet = false)
    {
        public static readonly Check Keep = new(Verdict.Keep);
        public static Check Drop(string problem) => new(Verdict.Drop, Problem: problem);
    }

    void CleanObject(JsonObject obj, JsonTypeInfo info, string path)
    {
        // Edits wait in this list until the loop ends, because changing a JsonObject while it is
        // being enumerated makes the enumerator throw.
        List<(string name, Check check)>? changes = null;
        // Filled by DefaultOf at the first report that needs it, then shared by the remaining
        // members of this object.
        object? defaults = null;
        foreach (var (name, value) in obj)
        {
            var member = Find(info, name);
            if (member == null || member.Set == null) continue; // unknown or read-only: the serialiser skips it
            // The root's path is empty, so a top member is "level" and a nested one "prefs.level",
            // without a leading dot.
            var field = path.Length == 0 ? name : path + "." + name;
            var check = Inspect(value, member.PropertyType, RangeOf(member), field);
            if (check.Verdict == Verdict.Keep) continue;
            (changes ??= new()).Add((name, check));
            // The change is already queued, so a quiet one such as 7.0 to 7 is applied but not
            // reported.
            if (check.Quiet) continue;
            var outcome = check.Verdict == Verdict.Replace ? Using(check.Replacement) : DefaultOf(info, member, ref defaults);
            Report(field, value, check.Problem, outcome);
        }
        if (changes == null) return;
        foreach (var (name, check) in changes)
        {
            // Removing the key makes the member look missing, which is what lets the record's
            // initialiser value stand.
            if (check.Verdict == Verdict.Replace) obj[name] = check.Replacement;
            else obj.Remove(name);
        }
    }

    /// <summary>
    /// An element that cannot be read is left out, except in a list of plain values (flags, counts), where it takes
    /// the type's default so that the others keep their places.
    /// </summary>
    void CleanArray(JsonArray array, JsonTypeInfo info, string path)
    {
        var type = info.ElementType;
        if (type == null) return;
        List<int>? leaveOut = null;
        // Replacing by index is fine inside this loop, but removals wait until after it, so that
        // i, and the path built from it, stay the element's position in the stored list.
        for (int i = 0; i < array.Count; i++)
        {
            var item = array[i];
            var field = $"{path}[{i}]";
            // No range is passed: a StoredRange on the list's own field does not reach its
            // elements.
            var check = Inspect(item, type, null, field);
            if (check.Verdict == Verdict.Keep) continue;
            if (check.Verdict == Verdict.Drop && !type.IsValueType)
            {
                Report(field, item, check.Problem, "left out");
                (leaveOut ??= new()).Add(i);
                continue;
            }
            // Here the check is either Replace or a Drop of a value type; the latter becomes a
            // default, so [true,"x",true] reads as true, false, true.
            var replacement = check.Verdict == Verdict.Replace ? check.Replacement : DefaultNode(type);
            if (!check.Quiet) Report(field, item, check.Problem, Using(replacement));
            array[i] = replacement;
        }
        // Back to front, so that a removal does not shift the indices still to come: with 1 and 3
        // listed, 3 goes first and 1 still points at the right element.
        if (leaveOut != null)
            for (int k = leaveOut.Count - 1; k >= 0; k--) array.RemoveAt(leaveOut[k]);
    }

    void CleanDictionary(JsonObject obj, JsonTypeInfo info, string path)
    {
        var type = info.ElementType;
        if (type == null) return;
        List<(string name, Check check)>? changes = null;
        foreach (var (name, value) in obj)
        {
            var field = $"{path}[\"{name}\"]";
            var check = Inspect(value, type, null, field);
            if (check.Verdict == Verdict.Keep) continue;
            (changes ??= new()).Add((name, check));
            // A dropped entry goes even when its type is a plain value, unlike in a list: entries
            // are found by key, so the others have no places to lose.
            if (!check.Quiet) Report(field, value, check.Problem, check.Verdict == Verdict.Replace ? Using(check.Replacement) : "left out");
        }
        if (changes == null) return;
        foreach (var (name, check) in changes)
        {
            if (check.Verdict == Verdict.Replace) obj[name] = check.Replacement;
            else obj.Remove(name);
        }
    }

    /// <summary>Whether <paramref name="value"/> binds to <paramref name="type"/> (nested records are cleaned on the way).</summary>
    Check Inspect(JsonNode? value, Type type, StoredRangeAttribute? range, string path)
    {
        var info = Json.Options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (value is not JsonObject obj) return Check.Drop("is not a record");
                // Keep, even if members inside were changed: the nested walk has already edited
                // the node and reported under its own paths, so the parent has nothing left to do.
                CleanObject(obj, info, path);
                return Check.Keep;
            case JsonTypeInfoKind.Enumerable:
                if (value is not JsonArray array) return Check.Drop("is not a list");
                CleanArray(array, info, path);
                return Check.Keep;
            case JsonTypeInfoKind.Dictionary:
                if (value is not JsonObject dict) return Check.Drop("is not a table");
                CleanDictionary(dict, info, path);
                return Check.Keep;
            default:
                return InspectLeaf(value, type, range);
        }
    }

    static Check InspectLeaf(JsonNode? value, Type type, StoredRangeAttribute? range)
    {
        // A JSON null is a null JsonNode in this tree, hence the fallback.
        var kind = value?.GetValueKind() ?? JsonValueKind.Null;
        // A nullable type accepts null; any other value is judged by the underlying type's rules.
        if (Nullable.GetUnderlyingType(type) is { } under)
        {
            if (kind == JsonValueKind.Null) return Check.Keep;
            type = under;
        }
        if (type == typeof(string))
            return kind is JsonValueKind.String or JsonValueKind.Null ? Check.Keep : Check.Drop("is not a text");
        if (type == typeof(bool))
            return kind is JsonValueKind.True or JsonValueKind.False ? Check.Keep : Check.Drop("is not true or false");
        if (type.IsEnum)
            return kind == JsonValueKind.Number && IsEnumValue(value!.ToJsonString(), type) ? Check.Keep : Check.Drop("is not one of its values");
        // The pattern matches only when IntegerLimits returned a pair, so types that are not
        // listed there fall through to the tests below.
        if (IntegerLimits(type) is var (lo, hi))
            return kind == JsonValueKind.Number ? FitInteger(value!.ToJsonString(), lo, hi, range) : Check.Drop("is not a whole number");
        if (type == typeof(float) || type == typeof(double))
            return kind == JsonValueKind.Number ? FitReal(value!.ToJsonString(), type == typeof(float), range) : Check.Drop("is not a number");
        // Anything else (a date, a decimal...): let the serialiser try it alone.
        try
        {
            // The result is thrown away; what counts is whether one of the caught exceptions comes
            // out, so that a bad value costs its own member and not the whole read.
            JsonSerializer.Deserialize(value, Json.Options.GetTypeInfo(type));
            return Check.Keep;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            return Check.Drop($"cannot be read as {type.Name}");
        }
    }

    /// <summary>
    /// Decimal holds both long.MinValue and ulong.MaxValue exactly, which a double cannot, so the
    /// clamp in FitInteger is exact at the ends.
    /// </summary>
    static (decimal lo, decimal hi)? IntegerLimits(Type t) =>
        t == typeof(int) ? (int.MinValue, int.MaxValue)
        : t == typeof(long) ? (long.MinValue, long.MaxValue)
        : t == typeof(short) ? (short.MinValue, short.MaxValue)
        : t == typeof(byte) ? (byte.MinValue, byte.MaxValue)
        : t == typeof(uint) ? (uint.MinValue, uint.MaxValue)
        : t == typeof(ulong) ? (ulong.MinValue, ulong.MaxValue)
        : t == typeof(ushort) ? (ushort.MinValue, ushort.MaxValue)
        : t == typeof(sbyte) ? (sbyte.MinValue, sbyte.MaxValue)
        : null;

    /// <summary>The nearest whole number within the type and the declared range (a tie goes toward zero).</summary>
    static Check FitInteger(string text, decimal lo, decimal hi, StoredRangeAttribute? range)
    {
        if (range != null)
        {
            // Fractional ends move inward: 0.5 to 2.5 allows 1 to 2. An infinite end fails the
            // comparison and so never reaches the decimal cast, which would throw. Min and Max
            // keep lo at or below hi, as Math.Clamp requires.
            if (range.Min > (double)lo) lo = Math.Min(hi, (decimal)Math.Ceiling(range.Min));
            if (range.Max < (double)hi) hi = Math.Max(lo, (decimal)Math.Floor(range.Max));
        }
        // Beyond even a decimal: the far end on its side.
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
            n = text.StartsWith('-') ? decimal.MinValue : decimal.MaxValue;
        var whole = Math.Truncate(n);
        // Truncation leaves the fraction, and only more than half moves away from zero: 2.5 gives
        // 2, 2.6 gives 3, -2.5 gives -2, -2.6 gives -3.
        if (Math.Abs(n - whole) > 0.5m) whole += Math.Sign(n);
        var fitted = Math.Clamp(whole, lo, hi);
        // Two types are needed to cover the limits: ulong for values above long.MaxValue, long for
        // negative ones.
        JsonNode node = fitted >= 0 ? JsonValue.Create((ulong)fitted) : JsonValue.Create((long)fitted);
        // Range is tested before the fraction, so 300.7 for a byte rounds to 301, becomes 255 and
        // is reported as above 255, while 7.4 becomes 7 and is reported as not whole.
        if (fitted < whole) return new Check(Verdict.Replace, node, $"is above {hi.ToString(Fmt.Culture)}");
        if (fitted > whole) return new Check(Verdict.Replace, node, $"is below {lo.ToString(Fmt.Culture)}");
        if (whole != n) return new Check(Verdict.Replace, node, "is not a whole number");
        // 7.0 or 1e3: the same number, written as the serialiser reads integers.
        bool plain = text.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
        return plain ? Check.Keep : new Check(Verdict.Replace, node, Quiet: true);
    }

    /// <summary>Within the type's finite range (never an infinity the writer would refuse) and the declared one.</summary>
    static Check FitReal(string text, bool single, StoredRangeAttribute? range)
    {
        double max = single ? float.MaxValue : double.MaxValue;
        // Taking the tighter of the type's end and the declared one keeps both limits finite even
        // though a range's Max defaults to infinity. For a float, 1e39 becomes float.MaxValue.
        double lo = Math.Max(-max, range?.Min ?? double.NegativeInfinity);
        double hi = Math.Min(max, range?.Max ?? double.PositiveInfinity);
        double d = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture); // an overflow reads as an infinity
        if (d > hi) return new Check(Verdict.Replace, Real(hi, single), $"is above {RealText(hi, single)}");
        if (d < lo) return new Check(Verdict.Replace, Real(lo, single), $"is below {RealText(lo, single)}");
        return Check.Keep;
    }

    /// <summary>
    /// The cast makes the node print as a float: its largest value shows as 3.4028235E+38 rather
    /// than with a double's extra digits.
    /// </summary>
    static JsonNode Real(double d, bool single) => single ? JsonValue.Create((float)d) : JsonValue.Create(d);
    static string RealText(double d, bool single) => single ? ((float)d).ToString("R", Fmt.Culture) : d.ToString("R", Fmt.Culture);

    static bool IsEnumValue(string text, Type type)
    {
        // A fraction, an exponent or a number beyond 64 signed bits fails here, so 1.0 is refused
        // for an enum where an integer member would take it.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return false;
        var value = Enum.ToObject(type, n);
        // For a byte enum, 300 turns into 44, and the comparison catches it.
        if (Convert.ToInt64(value, CultureInfo.InvariantCulture) != n) return false; // wrapped round the underlying type
        // Flags accept any number that fits, since a combination such as 1 | 2 need not be a
        // defined value itself.
        return type.IsDefined(typeof(FlagsAttribute), false) || Enum.IsDefined(type, value);
    }

    /// <summary>
    /// The attribute can be read from the field because the contract built by JsonContract keeps
    /// only members backed by a FieldInfo.
    /// </summary>
    static StoredRangeAttribute? RangeOf(JsonPropertyInfo member) =>
        (member.AttributeProvider as FieldInfo)?.GetCustomAttribute<StoredRangeAttribute>();

    /// <summary>"using 1" for a plain member, from a record made with its initialisers; "using its default" otherwise.</summary>
    static string DefaultOf(JsonTypeInfo owner, JsonPropertyInfo member, ref object? defaults)
    {
        // Serves the report's wording only; the member itself gets its default from the
        // serialiser. Lists, tables and nested records are not spelled out.
        if (Json.Options.GetTypeInfo(member.PropertyType).Kind != JsonTypeInfoKind.None || member.Get == null) return "using its default";
        // Runs the record's constructor once more, at most once per object when it yields an
        // instance; CreateObject is null for a type the serialiser cannot construct without
        // arguments.
        defaults ??= owner.CreateObject?.Invoke();
        if (defaults == null) return "using its default";
        return "using " + JsonSerializer.Serialize(member.Get(defaults), member.PropertyType, Json.Options);
    }

    /// <summary>
    /// Gives 0 for an int and false for a bool; for a nullable type the created instance is null,
    /// and so is the element.
    /// </summary>
    static JsonNode? DefaultNode(Type valueType) =>
        JsonSerializer.SerializeToNode(Activator.CreateInstance(valueType), valueType, Json.Options);

    static string Using(JsonNode? node) => "using " + (node?.ToJsonString(Json.Options) ?? "null");

    /// <summary>
    /// Callers report before they edit, so the text shows the value as it was found.
    /// </summary>
    void Report(string field, JsonNode? found, string problem, string outcome)
    {
        if (mends == null) return;
        var text = found?.ToJsonString(Json.Options) ?? "null";
        if (text.Length > FoundLength) text = text[..(FoundLength - 3)] + "...";
        mends.Add(new JsonMend(field, text, problem, outcome));
    }

    /// <summary>
    /// Exact, case-sensitive match, in line with the options the serialiser uses, so both agree on
    /// which keys are unknown.
    /// </summary>
    static JsonPropertyInfo? Find(JsonTypeInfo info, string name)
    {
        var props = info.Properties;
        for (int i = 0; i < props.Count; i++)
            if (string.Equals(props[i].Name, name, StringComparison.Ordinal)) return props[i];
        return null;
    }

    static string Describe(JsonNode? node) => node == null ? "null" : node.GetValueKind().ToString().ToLowerInvariant();
}
