using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Shapes the serialiser's view of a record: public fields only (properties are never read or written, since some
/// have side effects), in declaration order with base-class fields first.
/// </summary>
static class JsonContract
{
    public static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count == 0) return;
        var fields = new List<(int depth, int token, JsonPropertyInfo prop)>(info.Properties.Count);
        foreach (var p in info.Properties)
            if (p.AttributeProvider is FieldInfo f) fields.Add((Depth(f.DeclaringType), f.MetadataToken, p));
        // The compiler emits field definitions in source order, so metadata tokens pin it (reflection order is not promised).
        fields.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.token.CompareTo(b.token));
        info.Properties.Clear();
        foreach (var f in fields) info.Properties.Add(f.prop);
    }

    static int Depth(Type? t)
    {
        int d = 0;
        for (; t?.BaseType != null; t = t.BaseType) d++;
        return d;
    }
}
