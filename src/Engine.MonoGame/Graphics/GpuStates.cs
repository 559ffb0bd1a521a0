/*
 * Supplies the blend, rasterizer, depth and sampler states used in drawing, and converts engine
 * matrices and colours to MonoGame's types. The blend states expect premultiplied colours, so a
 * colour must go through Premultiplied before it reaches a vertex or a clear. The state objects
 * are shared, so nothing should change them after their first use.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Engine.MonoGame;

/// <summary>The fixed set of GPU states the renderer switches between, made once, and the conversions it needs.</summary>
static class GpuStates
{
    // Premultiplied alpha throughout; destination alpha is kept by additive and multiply.
    public static readonly BlendState Alpha = BlendState.AlphaBlend;
    public static readonly BlendState Additive = new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };
    /// <summary>
    /// Gives source × destination + destination × (1 - alpha), a fade between the untouched and the
    /// multiplied colour. A straight 0.5 at alpha 0.5 arrives as 0.25, so over 0.8 it gives 0.2 +
    /// 0.4 = 0.6. Alpha 0 changes nothing.
    /// </summary>
    public static readonly BlendState Multiply = new()
    {
        Name = "PremultipliedMultiply",
        ColorSourceBlend = Blend.DestinationColor, ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };

    /// <summary>
    /// Culling is off in both states, so mirrored or flipped geometry still shows.
    /// </summary>
    public static readonly RasterizerState NoClip = new() { Name = "NoCullNoClip", CullMode = CullMode.None, ScissorTestEnable = false };
    public static readonly RasterizerState Clip = new() { Name = "NoCullClip", CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>Depth tested but not written: sprites and text in a pass with depth.</summary>
    public static readonly DepthStencilState TestOnly = DepthStencilState.DepthRead;

    public static BlendState For(BlendMode mode) => mode switch
    {
        BlendMode.Additive => Additive,
        BlendMode.Multiply => Multiply,
        _ => Alpha,
    };

    public static SamplerState Sampler(Texture? t)
    {
        // No texture means the single white pixel is sampled, where filter and wrap make no
        // difference.
        if (t == null) return SamplerState.PointClamp;
        bool point = t.Filter == FilterMode.Point, repeat = t.Wrap == WrapMode.Repeat;
        return point ? (repeat ? SamplerState.PointWrap : SamplerState.PointClamp) : (repeat ? SamplerState.LinearWrap : SamplerState.LinearClamp);
    }

    /// <summary>
    /// Both matrix types use row vectors, so elements are copied in order without transposing.
    /// </summary>
    public static XnaMatrix ToXna(in System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    /// <summary>A straight-alpha engine colour as the GPU's premultiplied colour.</summary>
    public static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static XnaColor Premultiplied(Color32 c)
    {
        if (c.A == 255) return new XnaColor(c.R, c.G, c.B, (byte)255);
        int a = c.A;
        // Adding 127 rounds to the nearest value: 3 at alpha 128 gives 511 / 255 = 2, where plain
        // division would give 1.
        return new XnaColor((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
    }
}
