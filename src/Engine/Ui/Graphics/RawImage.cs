namespace Engine.Ui;

/// <summary>A texture (a render target, a photo) drawn in its rect through a uv rect.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>Part of the texture to show, normalised, y up.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override System.Numerics.Vector2 PreferredSize =>
        Texture == null ? base.PreferredSize : new System.Numerics.Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);

    public override void Emit(RenderPass pass, in UiDrawState state)
    {
        if (RectTransform is not { } rt) return;
        var c = VertexColor(state);
        if (c.A == 0) return;
        var tex = Texture ?? UiTextures.White;
        if (tex.IsDisposed) return;
        var w = new QuadWriter(pass, tex, rt.LocalToWorld, c, Blend, state.Clip, Material, state.Off);
        var r = rt.Rect; var uv = UvRect;
        w.Quad(r.XMin, r.YMin, r.XMax, r.YMax, uv.XMin, 1f - uv.YMin, uv.XMax, 1f - uv.YMax);
    }
}
