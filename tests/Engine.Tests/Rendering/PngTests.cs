/*
 * Round-trips a texture through the PNG encoder and decoder, checks the row order with SkiaSharp
 * as an independent reader, and covers input that cannot be decoded.
 */
using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

public class PngTests
{
    [Fact]
    public void Encode_then_decode_gives_the_same_straight_alpha_pixels()
    {
        var tex = new Texture("t", 7, 5);
        // The fixed seed repeats the same bytes on each run, and the unequal 7 x 5 size would
        // expose swapped dimensions or a wrong row length.
        var rng = new Random(3);
        rng.NextBytes(tex.Pixels);
        tex.Pixels[3] = 0;        // fully transparent with colour
        tex.Pixels[7] = 1;        // nearly transparent
        var bytes = Png.Encode(tex);
        Assert.Equal(0x89, bytes[0]);
        Assert.Equal((byte)'P', bytes[1]);

        var back = Png.Decode(bytes, "back");
        Assert.NotNull(back);
        Assert.Equal((7, 5), (back.Width, back.Height));
        // A fully transparent pixel's colour carries no meaning; every other byte comes back exactly.
        for (int i = 0; i < tex.Pixels.Length; i += 4)
        {
            Assert.Equal(tex.Pixels[i + 3], back.Pixels[i + 3]);
            if (tex.Pixels[i + 3] == 0) continue;
            Assert.Equal(tex.Pixels.AsSpan(i, 3).ToArray(), back.Pixels.AsSpan(i, 3).ToArray());
        }
    }

    [Fact]
    public void Top_row_of_the_texture_is_the_top_row_of_the_file()
    {
        var tex = new Texture("t", 2, 2);
        tex.SetPixel(0, 1, Color.Red);   // top-left, y up
        using var bmp = SKBitmap.Decode(Png.Encode(tex));
        // SetPixel counts rows upwards and SKBitmap counts them downwards, so y = 1 of 2 must come
        // back as row 0.
        Assert.Equal(new SKColor(255, 0, 0, 255), bmp.GetPixel(0, 0));
    }

    [Fact]
    public void Unreadable_bytes_give_null_and_an_error()
    {
        using var t = new TestHost();
        // The second argument ends up in the error message, which is how the log entry is found
        // below.
        Assert.Null(Png.Decode([1, 2, 3, 4, 5], "junk"));
        Assert.Null(Png.Decode([], "empty"));
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("junk"));
    }
}
