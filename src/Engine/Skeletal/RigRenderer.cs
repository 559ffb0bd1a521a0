using System.Numerics;

namespace Engine.Skeletal;

/// <summary>
/// Draws a world rig's parts back to front as one sorted item (so two characters never interleave their parts), each
/// sprite at its bone's transform. Added by <see cref="Rig"/>; sort it through the rig's layer and order.
/// </summary>
public sealed class RigRenderer : WorldDrawable
{
    Rig? rig;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public override void Draw(RenderPass pass, Camera camera)
    {
        rig ??= GetComponent<Rig>();
        if (rig == null) return;
        float opacity = rig.Opacity;
        if (opacity <= 0f) return;
        var parts = rig.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (!p.IsShown) continue;
            var c = p.FinalColor(opacity);
            if (c.A <= 0f) continue;
            SpriteGeometry.Simple(pass, p.Sprite!, p.Bone.Transform.LocalToWorld, c.ToColor32(), false, false, Blend, Vector2.Zero, Vector2.One);
        }
    }
}
