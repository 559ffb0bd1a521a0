/*
 * Converts between a texture's packed RGBA bytes and encoded images by way of a SkiaSharp bitmap.
 * Encode and Decode both fix the bitmap to four-byte unpremultiplied RGBA, because CopyInto and
 * CopyOut move raw bytes and convert nothing.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>PNG files to and from textures (straight alpha both ways).</summary>
public static class Png
{
    public static byte[] Encode(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        CopyInto(texture.Pixels, bitmap);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The decoded image, or null (with an error logged) when the bytes are not a readable image.</summary>
    public static Texture? Decode(byte[] bytes, string name = "png")
    {
        try
        {
            var bounds = SKBitmap.DecodeBounds(bytes);
            // Bytes with no recognised image header give empty bounds, so they stop here before
            // any pixels are decoded.
            if (bounds.Width <= 0 || bounds.Height <= 0) { Log.Error($"Cannot decode image \"{name}\": not a readable PNG."); return null; }
            // Skia converts the source to this layout, so a greyscale image also reaches CopyOut
            // as four bytes per pixel.
            var info = new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = SKBitmap.Decode(bytes, info);
            if (bitmap == null) { Log.Error($"Cannot decode image \"{name}\"."); return null; }
            return new Texture(name, bitmap.Width, bitmap.Height, CopyOut(bitmap));
        }
        catch (Exception ex)
        {
            Log.Error($"Cannot decode image \"{name}\": {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Needs at least width * height * 4 bytes; Marshal.Copy throws on a shorter array.
    /// </summary>
    internal static void CopyInto(byte[] rgba, SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height, row = w * 4, stride = bitmap.RowBytes;
        nint dst = bitmap.GetPixels();
        // The bitmap's stride may exceed the packed row: at width 3 and stride 16, row 2 goes from
        // byte 24 to byte 32.
        for (int y = 0; y < h; y++) Marshal.Copy(rgba, y * row, dst + y * stride, row);
    }

    /// <summary>Tightly packed RGBA rows from an RGBA bitmap, top row first.</summary>
    internal static byte[] CopyOut(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height, row = w * 4, stride = bitmap.RowBytes;
        var result = new byte[row * h];
        nint src = bitmap.GetPixels();
        // Steps by stride but copies only row bytes, leaving padding out of the result.
        for (int y = 0; y < h; y++) Marshal.Copy(src + y * stride, result, y * row, row);
        return result;
    }
}
