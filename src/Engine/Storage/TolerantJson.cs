using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Makes a parsed tree safe to bind: walks it along the record's contract and removes every member value that would
/// fail, so the serialiser leaves those members at their defaults. The rules are listed on <see cref="Json"/>.
/// </summary>
static class TolerantJson
{
    public static bool CleanRoot(JsonNode? root, JsonTypeInfo info, out string error)
    {
        error = "";
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (root is not JsonObject obj) { error = $"expected an object, found {Describe(root)}"; return false; }
                CleanObject(obj, info);
                return true;
            case JsonTypeInfoKind.Enumerable:
                if (root is not JsonArray) { error = $"expected an array, found {Describe(root)}"; return false; }
                return true;
            case JsonTypeInfoKind.Dictionary:
                if (root is not JsonObject dict) { error = $"expected an object, found {Describe(root)}"; return false; }
                CleanDictionary(dict, info);
                return true;
            default:
                return true;
        }
    }

    static void CleanObject(JsonObject obj, JsonTypeInfo info)
    {
        List<string>? drop = null;
        foreach (var (name, value) in obj)
        {
            var member = Find(info, name);
            if (member == null || member.Set == null) continue; // unknown or read-only: the serialiser skips it
            if (!Fits(value, member.PropertyType)) (drop ??= new()).Add(name);
        }
        if (drop != null) foreach (var name in drop) obj.Remove(name);
    }

    static void CleanDictionary(JsonObject obj, JsonTypeInfo info)
    {
        if (info.ElementType == null) return;
        List<string>? drop = null;
        foreach (var (name, value) in obj)
            if (!Fits(value, info.ElementType)) (drop ??= new()).Add(name);
        if (drop != null) foreach (var name in drop) obj.Remove(name);
    }

    /// <summary>True when <paramref name="value"/> binds to <paramref name="type"/> (after cleaning nested records).</summary>
    static bool Fits(JsonNode? value, Type type)
    {
        var info = Json.Options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (value is not JsonObject obj) return false;
                CleanObject(obj, info);
                return true;
            case JsonTypeInfoKind.Enumerable:
                if (value is not JsonArray array || info.ElementType == null) return false;
                foreach (var item in array)
                    if (!Fits(item, info.ElementType)) return false;
                return true;
            case JsonTypeInfoKind.Dictionary:
                if (value is not JsonObject dict) return false;
                CleanDictionary(dict, info);
                return true;
        }
        // A leaf (number, string, bool, enum, date...): let the serialiser try it alone.
        try
        {
            JsonSerializer.Deserialize(value, info);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    static JsonPropertyInfo? Find(JsonTypeInfo info, string name)
    {
        var props = info.Properties;
        for (int i = 0; i < props.Count; i++)
            if (string.Equals(props[i].Name, name, StringComparison.Ordinal)) return props[i];
        return null;
    }

    static string Describe(JsonNode? node) => node == null ? "null" : node.GetValueKind().ToString().ToLowerInvariant();
}
