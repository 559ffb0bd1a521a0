using System.Buffers.Binary;
using Engine.CameraDevice;

namespace Engine.MonoGame.CameraDevice;

/// <summary>Turns a frame that FlashCap delivers as a BMP image (24 or 32 bits, either row order) into RGBA rows, top row first.</summary>
internal static class BitmapFrame
{
    /// <summary>Converts into a buffer acquired from <paramref name="frames"/>; false with a reason when the bytes are not such a bitmap.</summary>
    public static bool TryConvert(ReadOnlySpan<byte> bmp, CameraFrameBuffer frames, out string? error)
    {
        error = null;
        if (bmp.Length < 54 || bmp[0] != (byte)'B' || bmp[1] != (byte)'M') { error = "not a bitmap"; return false; }
        int dataOffset = BinaryPrimitives.ReadInt32LittleEndian(bmp[10..]);
        int width = BinaryPrimitives.ReadInt32LittleEndian(bmp[18..]);
        int rawHeight = BinaryPrimitives.ReadInt32LittleEndian(bmp[22..]);
        int bits = BinaryPrimitives.ReadInt16LittleEndian(bmp[28..]);
        int compression = BinaryPrimitives.ReadInt32LittleEndian(bmp[30..]);
        bool bottomUp = rawHeight > 0;
        int height = Math.Abs(rawHeight);
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) { error = $"bad size {width}x{rawHeight}"; return false; }
        if (bits is not (24 or 32) || compression is not (0 or 3)) { error = $"unsupported {bits}-bit bitmap (compression {compression})"; return false; }
        int bytesPerPixel = bits / 8;
        int stride = (width * bits + 31) / 32 * 4;   // rows are padded to 4 bytes
        if (dataOffset < 54 || (long)dataOffset + (long)stride * height > bmp.Length) { error = "bitmap data cut short"; return false; }

        var dst = frames.Acquire(width, height);
        var src = bmp[dataOffset..];
        for (int y = 0; y < height; y++)
        {
            var row = src.Slice((bottomUp ? height - 1 - y : y) * stride, width * bytesPerPixel);
            var outRow = dst.AsSpan(y * width * 4, width * 4);
            for (int x = 0, s = 0, d = 0; x < width; x++, s += bytesPerPixel, d += 4)
            {
                outRow[d] = row[s + 2];
                outRow[d + 1] = row[s + 1];
                outRow[d + 2] = row[s];
                outRow[d + 3] = 255;   // camera pictures are opaque; a 32-bit padding byte is often 0
            }
        }
        return true;
    }
}
