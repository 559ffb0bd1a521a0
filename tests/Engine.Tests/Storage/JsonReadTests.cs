/*
 * Covers reading JSON into records, lists and dictionaries, and draws the line between damage that
 * is tolerated and damage that is not. A bad member inside a proper root costs only that member,
 * while broken syntax or a root of the wrong kind fails the whole read. Json.Read and Json.TryRead
 * are run on the same texts and must agree. Differences turns a record into a short list of what
 * departs from a new Sample, so each case can state its result as one string.
 */
using Engine;

namespace Engine.Tests.Storage;

public class JsonReadTests
{
    // The text read, then the members that differ from a new Sample, written as the record's own JSON would show them.
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{\"count\":9,\"extra\":{\"deep\":[1,{\"x\":null}]},\"more\":1}", "count=9")]         // unknown keys skipped
    [InlineData("{\"count\":\"9\",\"flag\":false}", "flag=False")]                                   // wrong kind keeps the default, the rest reads
    [InlineData("{\"count\":1.5}", "")]
    [InlineData("{\"count\":null}", "")]
    [InlineData("{\"count\":99999999999}", "")]
    [InlineData("{\"whole\":2}", "whole=2")]                                                         // floats accept 2 and 2.0
    [InlineData("{\"whole\":2.0}", "whole=2")]
    [InlineData("{\"whole\":\"2\"}", "")]
    [InlineData("{\"stamp\":9223372036854775807}", "stamp=9223372036854775807")]
    [InlineData("{\"quality\":4}", "quality=High")]
    [InlineData("{\"quality\":\"High\"}", "")]                                                       // enums are numbers
    [InlineData("{\"label\":null}", "")]
    [InlineData("{\"label\":\"\"}", "label=")]
    [InlineData("{\"label\":5}", "")]
    [InlineData("{\"levels\":[]}", "levels=")]
    [InlineData("{\"levels\":[4,5]}", "levels=4,5")]
    [InlineData("{\"levels\":[4,\"x\"]}", "")]                                                        // one bad element: the list keeps its default
    [InlineData("{\"levels\":{\"a\":1}}", "")]
    [InlineData("{\"levels\":null}", "")]
    [InlineData("{\"inner\":5}", "")]
    [InlineData("{\"inner\":null}", "")]
    [InlineData("{\"inner\":{\"id\":\"bad\",\"name\":\"y\"}}", "inner=0/y")]                          // a nested record starts from its own defaults
    [InlineData("{\"inner\":{}}", "inner=0/inner")]
    [InlineData("{\"items\":[{\"id\":2,\"name\":\"z\",\"id2\":0},{\"id\":true}]}", "items=2/z,0/inner")]  // members inside list records are tolerated too
    [InlineData("{\"items\":[{\"id\":2},3]}", "")]
    [InlineData("{\"Doubled\":100,\"TakeFlag\":false}", "")]                                          // properties are never bound
    [InlineData("{\"baseField\":1}", "baseField=1")]
    public void Tolerant_read(string text, string changed)
    {
        Assert.Equal(changed, Differences(Json.Read<Sample>(text)));
        // TryRead counts a tolerated bad member as success, so it returns true for each of these
        // cases and gives the same record.
        Assert.True(Json.TryRead<Sample>(text, out var viaTry));
        Assert.Equal(changed, Differences(viaTry));
    }

    /// <summary>
    /// These fail as a whole because no object can be taken from them: the syntax is broken, the
    /// text is blank, the root is of another kind, or a second value follows the first.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"count\":")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("{} {}")]
    public void Garbage_fails_the_whole_read(string text)
    {
        var ex = Assert.Throws<JsonFormatException>(() => Json.Read<Sample>(text));
        // The message must name the target type, so a log line tells which record could not be
        // read.
        Assert.Contains(nameof(Sample), ex.Message);
        Assert.False(Json.TryRead<Sample>(text, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void Top_level_lists_and_dictionaries_read_tolerantly_too()
    {
        Assert.Equal([1, 2], Json.Read<List<int>>("[1,2]"));
        // For a list the rule is the reverse of a record's: an object at the root is the wrong
        // kind.
        Assert.False(Json.TryRead<List<int>>("{\"a\":1}", out _));
        var map = Json.Read<Dictionary<string, Inner>>("{\"a\":{\"id\":1},\"b\":7}");
        Assert.Equal(1, map["a"].id);
        // A dictionary drops only the entry whose value doesn't fit and keeps the others, unlike a
        // list, where one bad element rejects the whole list.
        Assert.False(map.ContainsKey("b"));
    }

    /// <summary>
    /// Compares each field with that of a new Sample and joins the differing ones as name=value,
    /// base field first and separated by spaces. Reading {"count":9} gives "count=9", and a record
    /// left at its defaults gives an empty string.
    /// </summary>
    static string Differences(Sample s)
    {
        var d = new Sample();
        var parts = new List<string>();
        // The text argument is built even when the values are equal, so each text below must be
        // able to render any state the comparison allows, a null inner included.
        void Add(bool same, string text) { if (!same) parts.Add(text); }
        static string Rec(Inner i) => $"{i.id}/{i.name}";
        Add(s.baseField == d.baseField, $"baseField={s.baseField}");
        Add(s.count == d.count, $"count={s.count}");
        Add(s.label == d.label, $"label={s.label}");
        Add(s.ratio == d.ratio, $"ratio={Fmt.Num(s.ratio, "R")}");
        Add(s.whole == d.whole, $"whole={Fmt.Num(s.whole, "R")}");
        Add(s.stamp == d.stamp, $"stamp={s.stamp}");
        Add(s.quality == d.quality, $"quality={s.quality}");
        Add(s.levels.SequenceEqual(d.levels), $"levels={string.Join(",", s.levels)}");
        Add(s.names.SequenceEqual(d.names), $"names={string.Join(",", s.names)}");
        // Inner has no value equality, so its rendered text is compared. The default here is
        // 5/inner, set by Sample; a result of 0/inner therefore shows that the nested record began
        // from Inner's own defaults.
        Add(s.inner != null && Rec(s.inner) == Rec(d.inner), $"inner={(s.inner == null ? "null" : Rec(s.inner))}");
        // The default list is empty, so any item at all is a difference.
        Add(s.items.Count == 0, $"items={string.Join(",", s.items.Select(Rec))}");
        Add(s.flag == d.flag, $"flag={s.flag}");
        return string.Join(" ", parts);
    }
}
