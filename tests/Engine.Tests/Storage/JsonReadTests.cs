/*
 * Checks the tolerant JSON reader: a readable document of the right top-level kind always gives a
 * value, with bad members mended one by one, while broken text or a wrong top-level kind fails the
 * whole read. One group of tests compares the value with a fresh Sample, reduced to a short text
 * of the members that differ. Another collects the reader's mends and compares their wording and
 * paths.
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
    [InlineData("{\"count\":1.5}", "count=1")]                                                    // a number takes the nearest value that fits
    [InlineData("{\"count\":4.6}", "count=5")]
    [InlineData("{\"count\":7.0}", "count=7")]
    [InlineData("{\"count\":1e3}", "count=1000")]
    [InlineData("{\"count\":null}", "")]
    [InlineData("{\"count\":99999999999}", "count=2147483647")]
    [InlineData("{\"stamp\":1e30}", "stamp=9223372036854775807")]
    [InlineData("{\"ratio\":1e39}", "ratio=3.4028235E+38")]                                       // never an infinity the writer would refuse
    [InlineData("{\"level\":-3,\"volume\":1.5}", "level=1 volume=1")]                              // declared ranges hold
    [InlineData("{\"level\":1e12,\"volume\":-0.5}", "level=2147483647 volume=0")]
    [InlineData("{\"level\":5,\"volume\":0.25}", "level=5 volume=0.25")]
    [InlineData("{\"whole\":2}", "whole=2")]                                                         // floats accept 2 and 2.0
    [InlineData("{\"whole\":2.0}", "whole=2")]
    [InlineData("{\"whole\":\"2\"}", "")]
    [InlineData("{\"stamp\":9223372036854775807}", "stamp=9223372036854775807")]
    [InlineData("{\"quality\":4}", "quality=High")]
    [InlineData("{\"quality\":\"High\"}", "")]                                                       // enums are numbers
    [InlineData("{\"quality\":7}", "")]                                                            // ... and only their own
    [InlineData("{\"label\":null}", "")]
    [InlineData("{\"label\":\"\"}", "label=")]
    [InlineData("{\"label\":5}", "")]
    [InlineData("{\"levels\":[]}", "levels=")]
    [InlineData("{\"levels\":[4,5]}", "levels=4,5")]
    [InlineData("{\"levels\":[4,\"x\",6]}", "levels=4,0,6")]                                            // one bad element: the others keep their places
    [InlineData("{\"names\":[\"b\",1,\"c\"]}", "names=b,c")]
    [InlineData("{\"levels\":{\"a\":1}}", "")]
    [InlineData("{\"levels\":null}", "")]
    [InlineData("{\"inner\":5}", "")]
    [InlineData("{\"inner\":null}", "")]
    [InlineData("{\"inner\":{\"id\":\"bad\",\"name\":\"y\"}}", "inner=0/y")]                          // a nested record starts from its own defaults
    [InlineData("{\"inner\":{}}", "inner=0/inner")]
    [InlineData("{\"items\":[{\"id\":2,\"name\":\"z\",\"id2\":0},{\"id\":true}]}", "items=2/z,0/inner")]  // members inside list records are tolerated too
    [InlineData("{\"items\":[{\"id\":2},3]}", "items=2/inner")]
    [InlineData("{\"Doubled\":100,\"TakeFlag\":false}", "")]                                          // properties are never bound
    [InlineData("{\"baseField\":1}", "baseField=1")]
    public void Tolerant_read(string text, string changed)
    {
        // In the cases above a half goes down, 1.5 to 1 and 2.5 to 2, while 4.6 goes up to 5. A
        // bad number in a list becomes 0 and keeps its place, but a bad text or record is dropped,
        // so later elements move up.
        Assert.Equal(changed, Differences(Json.Read<Sample>(text)));
        // The same text goes through both entry points, which must agree, and a mended document
        // still counts as success.
        Assert.True(Json.TryRead<Sample>(text, out var viaTry));
        Assert.Equal(changed, Differences(viaTry));
    }

    // Each value the reader could not take as written, one line each, naming the member by its path.
    [Theory]
    [InlineData("{\"count\":9,\"level\":3,\"volume\":0.7,\"levels\":[7],\"inner\":{\"id\":1}}", "")]
    [InlineData("{\"count\":7.0,\"ratio\":1e3}", "")]                          // the same value in another form
    [InlineData("{\"label\":null,\"unknown\":true}", "")]
    [InlineData("{\"count\":\"9\",\"flag\":\"yes\"}", "count \"9\" is not a whole number; using 3|flag \"yes\" is not true or false; using true")]
    [InlineData("{\"count\":null}", "count null is not a whole number; using 3")]
    [InlineData("{\"count\":2.5}", "count 2.5 is not a whole number; using 2")]
    [InlineData("{\"count\":99999999999}", "count 99999999999 is above 2147483647; using 2147483647")]
    [InlineData("{\"count\":-1e30}", "count -1e30 is below -2147483648; using -2147483648")]
    [InlineData("{\"level\":-3}", "level -3 is below 1; using 1")]
    [InlineData("{\"level\":0.4}", "level 0.4 is below 1; using 1")]
    [InlineData("{\"volume\":1.5}", "volume 1.5 is above 1; using 1")]
    [InlineData("{\"ratio\":-1e39}", "ratio -1e39 is below -3.4028235E+38; using -3.4028235E+38")]
    [InlineData("{\"quality\":7}", "quality 7 is not one of its values; using 3")]
    [InlineData("{\"label\":5}", "label 5 is not a text; using null")]
    [InlineData("{\"levels\":[4,\"x\",6]}", "levels[1] \"x\" is not a whole number; using 0")]
    [InlineData("{\"names\":[\"b\",1]}", "names[1] 1 is not a text; left out")]
    [InlineData("{\"levels\":{\"a\":1}}", "levels {\"a\":1} is not a list; using its default")]
    [InlineData("{\"inner\":null}", "inner null is not a record; using its default")]
    [InlineData("{\"inner\":{\"id\":\"bad\"}}", "inner.id \"bad\" is not a whole number; using 0")]
    [InlineData("{\"items\":[{\"id\":true},3]}", "items[0].id true is not a whole number; using 0|items[1] 3 is not a record; left out")]
    [InlineData("{\"levels\":[1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,\"x\"]}",
        "levels[25] \"x\" is not a whole number; using 0")]
    [InlineData("{\"inner\":[1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25]}",
        "inner [1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22... is not a record; using its default")]
    public void Each_value_not_taken_as_written_is_reported(string text, string expected)
    {
        var mends = new List<JsonMend>();
        // Returns true however many mends there are; they are a report, not a failure.
        Assert.True(Json.TryRead<Sample>(text, out _, out _, mends));
        // Joining with "|" checks the number and order of the mends as well as their words; an
        // empty text means none. Long values are cut: the 25-number list shows its first 57
        // characters and three dots, 60 in all.
        Assert.Equal(expected, string.Join("|", mends));
    }

    [Fact]
    public void A_report_names_the_member_and_its_path()
    {
        var mends = new List<JsonMend>();
        Assert.True(Json.TryRead<Dictionary<string, Sample>>("{\"one\":{\"items\":[{\"id\":\"x\"}]},\"two\":3}", out var map, out _, mends));
        Assert.Equal(["one"], map.Keys);
        // Dictionary keys appear quoted in brackets and list positions as bare numbers, so the two
        // cannot be confused. The mends come in document order.
        Assert.Equal(["[\"one\"].items[0].id", "[\"two\"]"], mends.Select(m => m.Field));
        Assert.Equal("[\"two\"] 3 is not a record; left out", mends[1].ToString());
    }

    /// <summary>
    /// Some of these are valid JSON, such as 42 or null, but not a record. A member of the wrong
    /// kind can fall back to its default; the document itself has nothing to fall back to. Text
    /// after the end of the first value fails too.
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
        // The message must name the type being read, so that a failure can be traced to its
        // record.
        Assert.Contains(nameof(Sample), ex.Message);
        Assert.False(Json.TryRead<Sample>(text, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void Top_level_lists_and_dictionaries_read_tolerantly_too()
    {
        Assert.Equal([1, 2], Json.Read<List<int>>("[1,2]"));
        // Elements follow the same rules as members: "x" becomes 0 and 2.6 rounds to 3.
        Assert.Equal([1, 0, 3], Json.Read<List<int>>("[1,\"x\",2.6]"));
        // A record where a list is wanted is a wrong top-level kind, so nothing is mended.
        Assert.False(Json.TryRead<List<int>>("{\"a\":1}", out _));
        var map = Json.Read<Dictionary<string, Inner>>("{\"a\":{\"id\":1},\"b\":7}");
        Assert.Equal(1, map["a"].id);
        // The entry for 7 is left out and not filled with a default Inner, so callers see a
        // missing key.
        Assert.False(map.ContainsKey("b"));
    }

    /// <summary>
    /// Renders only the members that differ from a new Sample, in the order of the Add calls, which
    /// the expected texts must follow: a level of -3 and a volume of 1.5 give "level=1 volume=1". A
    /// member mended back to its default shows nothing. A new Sample member needs its own Add here,
    /// or its changes go unseen.
    /// </summary>
    static string Differences(Sample s)
    {
        var d = new Sample();
        var parts = new List<string>();
        void Add(bool same, string text) { if (!same) parts.Add(text); }
        static string Rec(Inner i) => $"{i.id}/{i.name}";
        Add(s.baseField == d.baseField, $"baseField={s.baseField}");
        Add(s.count == d.count, $"count={s.count}");
        Add(s.label == d.label, $"label={s.label}");
        // The round-trip format prints every digit needed, so a value clamped to the float limit
        // shows as 3.4028235E+38.
        Add(s.ratio == d.ratio, $"ratio={Fmt.Num(s.ratio, "R")}");
        Add(s.whole == d.whole, $"whole={Fmt.Num(s.whole, "R")}");
        Add(s.stamp == d.stamp, $"stamp={s.stamp}");
        Add(s.quality == d.quality, $"quality={s.quality}");
        // Compared element by element, since two separate lists are never equal by reference. The
        // default is not empty, so reading [] shows as "levels=" with nothing after it.
        Add(s.levels.SequenceEqual(d.levels), $"levels={string.Join(",", s.levels)}");
        Add(s.names.SequenceEqual(d.names), $"names={string.Join(",", s.names)}");
        // A null record counts as a difference and prints "inner=null", so the empty result
        // expected for {"inner":null} proves that the default record was kept.
        Add(s.inner != null && Rec(s.inner) == Rec(d.inner), $"inner={(s.inner == null ? "null" : Rec(s.inner))}");
        // Compared with an empty list, not with the default's items, so any item read is shown.
        Add(s.items.Count == 0, $"items={string.Join(",", s.items.Select(Rec))}");
        Add(s.flag == d.flag, $"flag={s.flag}");
        Add(s.level == d.level, $"level={s.level}");
        Add(s.volume == d.volume, $"volume={Fmt.Num(s.volume, "R")}");
        return string.Join(" ", parts);
    }
}
