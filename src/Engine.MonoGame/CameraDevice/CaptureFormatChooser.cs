using Engine.CameraDevice;
using FlashCap;

namespace Engine.MonoGame.CameraDevice;

/// <summary>Picks the device format nearest to a request among those FlashCap can hand over as an RGB bitmap.</summary>
internal static class CaptureFormatChooser
{
    const int DefaultWidth = 640, DefaultHeight = 480, DefaultFps = 30;

    /// <summary>
    /// Formats we can show, best first on a tie. JPEG and PNG frames are left out: FlashCap passes them through undecoded,
    /// and the desktop backend carries no image decoder on the capture thread.
    /// </summary>
    static int Rank(PixelFormats f) => f switch
    {
        PixelFormats.YUYV => 0,
        PixelFormats.UYVY => 1,
        PixelFormats.NV12 => 2,
        PixelFormats.RGB24 => 3,
        PixelFormats.RGB32 => 4,
        PixelFormats.ARGB32 => 5,
        _ => -1,
    };

    public static bool CanShow(VideoCharacteristics c) => Rank(c.PixelFormat) >= 0 && c.Width > 0 && c.Height > 0;

    public static VideoCharacteristics? Choose(IEnumerable<VideoCharacteristics> offered, CameraRequest request)
    {
        double wantW = request.Width > 0 ? request.Width : DefaultWidth;
        double wantH = request.Height > 0 ? request.Height : DefaultHeight;
        double wantFps = request.FramesPerSecond > 0 ? request.FramesPerSecond : DefaultFps;
        VideoCharacteristics? best = null;
        double bestCost = double.MaxValue;
        int bestRank = int.MaxValue;
        foreach (var c in offered)
        {
            if (!CanShow(c)) continue;
            // Size error in scale terms, so 2x too big weighs as much as 2x too small; the rate matters less than the size.
            double cost = Math.Abs(Math.Log(c.Width / wantW)) + Math.Abs(Math.Log(c.Height / wantH));
            double fps = Fps(c);
            cost += fps > 0 ? 0.25 * Math.Abs(Math.Log(fps / wantFps)) : 1.0;
            int rank = Rank(c.PixelFormat);
            if (cost < bestCost - 1e-9 || Math.Abs(cost - bestCost) <= 1e-9 && rank < bestRank)
            {
                best = c; bestCost = cost; bestRank = rank;
            }
        }
        return best;
    }

    public static double Fps(VideoCharacteristics c) =>
        c.FramesPerSecond.Denominator == 0 ? 0 : (double)c.FramesPerSecond.Numerator / c.FramesPerSecond.Denominator;
}
