using Engine;
using Engine.Tests;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>
/// The HUD's camera button reads as a camera: across its middle the ink is broken into the body, the lens glass and the
/// body again, with what is behind the glyph showing round the glass (a solid shape there reads as a case).
/// </summary>
public class CameraGlyphTests : IDisposable
{
    readonly TestHost host = new(64, 64);
    public void Dispose() => host.Dispose();

    static readonly Color Ink = Color.White, Face = Color.Hex("#2B2D6E");

    public static TheoryData<bool> Faces() => new() { true, false };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_lens_is_ringed_by_what_is_behind_the_glyph(bool onRoundButton)
    {
        var sprite = onRoundButton ? FlowArt.RoundButton("camera", Face, Ink) : FlowArt.Glyph("camera", Ink);
        var t = sprite.Texture;
        int row = t.Height / 2;
        var runs = new List<(bool ink, int from, int to)>();
        // The middle of the picture: clear of a round button's rim.
        for (int x = t.Width / 5; x < t.Width * 4 / 5; x++)
        {
            var p = t.GetPixel(x, row);
            bool ink = p.A > 0.9f && Distance(p, Ink) < 0.1f;
            if (runs.Count > 0 && runs[^1].ink == ink) runs[^1] = runs[^1] with { to = x };
            else runs.Add((ink, x, x));
        }
        var inkRuns = runs.Where(r => r.ink).ToList();
        Assert.True(inkRuns.Count == 3, $"body, glass, body across the middle, not {inkRuns.Count} runs of ink");
        // Between the body and the glass: the button's face, or nothing on a bare glyph.
        for (int gap = 0; gap < 2; gap++)
        {
            int x = (inkRuns[gap].to + inkRuns[gap + 1].from) / 2;
            var p = t.GetPixel(x, row);
            if (onRoundButton) Assert.True(Distance(p, Face) < 0.1f && p.A > 0.9f, $"the face shows round the lens at x {x}: {p}");
            else Assert.True(p.A < 0.1f, $"the bare glyph is open round the lens at x {x}: {p}");
        }
    }

    static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
