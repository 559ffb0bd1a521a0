/*
 * Pins the exact text that Json.Write produces for the shared records and for bare floats, then
 * feeds such text to Json.Read to prove the trip back loses nothing. The calls go straight to
 * Json, so no engine host is needed.
 */
using Engine;

namespace Engine.Tests.Storage;

public class JsonWriteTests
{
    [Fact]
    public void Record_writes_compact_fields_in_declaration_order_base_first()
    {
        var s = new Sample();
        s.items.Add(new Inner { id = 1, name = null });
        // The enum appears as its number, 3 for Medium, and null members are written out, not
        // dropped. Doubled is missing because properties are not stored.
        Assert.Equal(
            "{\"baseField\":7,\"count\":3,\"label\":null,\"ratio\":0.1,\"whole\":1,\"stamp\":-8585000000000000000,"
            + "\"quality\":3,\"levels\":[1,2],\"names\":[\"a\"],\"inner\":{\"id\":5,\"name\":\"inner\"},"
            + "\"items\":[{\"id\":1,\"name\":null}],\"flag\":true,\"level\":2,\"volume\":0.5}",
            Json.Write(s));
        Assert.True(s.flag); // the side-effect property was never read
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f, "1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(123456789f, "123456790")]
    public void Floats_write_their_shortest_round_trip_text(float value, string expected)
    {
        // No float equals 123456789; the nearest is 123456792, and the digits 12345679 already
        // single it out, so the text ends in 0.
        Assert.Equal(expected, Json.Write(value));
        Assert.Equal(value, Json.Read<float>(expected));
    }

    [Fact]
    public void Empty_record_strings_and_non_ascii()
    {
        Assert.Equal("{}", Json.Write(new Empty()));
        Assert.Equal("{\"id\":0,\"name\":\"Zoë \\\"q\\\" <b>&\"}", Json.Write(new Inner { name = "Zoë \"q\" <b>&" }));
        Assert.Equal("{\"id\":0,\"name\":\"\"}", Json.Write(new Inner { name = "" }));
    }

    [Fact]
    public void Written_text_reads_back_to_an_equal_record()
    {
        var s = new Sample { count = -4, label = "x", ratio = 0.3f, whole = 2f, stamp = long.MaxValue, quality = Quality.High, flag = false };
        s.levels.Add(9);
        s.items.Add(new Inner { id = 8, name = "y" });

        var text = Json.Write(s);
        Assert.Equal(text, Json.Write(Json.Read<Sample>(text)));
    }
}
