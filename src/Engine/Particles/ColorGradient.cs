namespace Engine.Particles;

/// <summary>Colours (alpha included) at points 0..1 of a particle's life, blended linearly between keys.</summary>
public sealed class ColorGradient
{
    readonly float[] times;
    readonly Color[] colors;

    /// <summary>Keys in any order; none gives plain white.</summary>
    public ColorGradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) keys = [(0f, Color.White)];
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => MathUtil.Clamp01(k.time)).ToArray();
        colors = sorted.Select(k => k.color).ToArray();
    }

    public static ColorGradient Constant(Color c) => new((0f, c));
    /// <summary>From one colour to another over the life.</summary>
    public static ColorGradient Blend(Color from, Color to) => new((0f, from), (1f, to));
    /// <summary>Full colour, then fading out over the last part of the life (<paramref name="fadeFrom"/> onwards).</summary>
    public static ColorGradient FadeOut(Color c, float fadeFrom = 0.6f) => new((0f, c), (fadeFrom, c), (1f, c.WithAlpha(0f)));
    /// <summary>Fades in quickly, holds, fades out.</summary>
    public static ColorGradient FadeInOut(Color c, float fadeIn = 0.15f, float fadeOut = 0.6f) =>
        new((0f, c.WithAlpha(0f)), (fadeIn, c), (fadeOut, c), (1f, c.WithAlpha(0f)));

    public int Count => times.Length;

    public Color Evaluate(float t)
    {
        var ts = times;
        if (t <= ts[0]) return colors[0];
        int last = ts.Length - 1;
        if (t >= ts[last]) return colors[last];
        int i = 1;
        while (ts[i] < t) i++;
        float span = ts[i] - ts[i - 1];
        return Color.Lerp(colors[i - 1], colors[i], span <= 0f ? 1f : (t - ts[i - 1]) / span);
    }
}
