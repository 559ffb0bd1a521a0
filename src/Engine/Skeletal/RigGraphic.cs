using System.Numerics;
using Engine.Ui;

namespace Engine.Skeletal;

/// <summary>
/// Draws a rig that lives on a UI object into its canvas: parts back to front at their bones, with the canvas's alpha
/// groups and clips. Added by <see cref="Rig"/> on a UI object; it does not catch the pointer unless asked. The rig's origin
/// is the object's pivot, one world unit of the character is <see cref="Rig.UiUnitsPerWorldUnit"/> canvas units (scale the
/// object to resize it).
/// </summary>
public sealed class RigGraphic : Graphic
{
    Rig? rig;

    public RigGraphic() { CatchesPointer = false; }

    public override void Emit(RenderPass pass, in UiDrawState state)
    {
        rig ??= GetComponent<Rig>();
        if (rig == null) return;
        float opacity = rig.Opacity;
        if (opacity <= 0f || state.Alpha <= 0f) return;
        var parts = rig.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (!p.IsShown) continue;
            var c = FinalColor(Color * p.FinalColor(opacity), state);
            if (c.A <= 0f) continue;
            Quad(pass, p.Sprite!, p.Bone.Transform.LocalToWorld, c.ToColor32(), state.Clip);
        }
    }

    void Quad(RenderPass pass, Sprite sprite, in Matrix4x4 m, Color32 color, Rect? clip)
    {
        var r = SpriteGeometry.LocalRect(sprite, SpriteDrawMode.Simple, default);
        var (uvMin, uvMax) = sprite.Uv;
        int b = pass.Reserve(4, 6, sprite.Texture, Blend, clip, out var v, out var i);
        v[0] = new DrawVertex(SpriteGeometry.ToWorld(m, r.X, r.Y), color, new Vector2(uvMin.X, uvMax.Y));
        v[1] = new DrawVertex(SpriteGeometry.ToWorld(m, r.X, r.YMax), color, new Vector2(uvMin.X, uvMin.Y));
        v[2] = new DrawVertex(SpriteGeometry.ToWorld(m, r.XMax, r.YMax), color, new Vector2(uvMax.X, uvMin.Y));
        v[3] = new DrawVertex(SpriteGeometry.ToWorld(m, r.XMax, r.Y), color, new Vector2(uvMax.X, uvMax.Y));
        i[0] = b; i[1] = b + 1; i[2] = b + 2; i[3] = b; i[4] = b + 2; i[5] = b + 3;
    }
}
