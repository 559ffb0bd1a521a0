using System.Numerics;
using Engine;
using Engine.CameraDevice;

/// <summary>
/// Shows a camera picture on a world sprite that covers a camera's whole view the way a front camera looks: mirrored as a
/// looking glass, turned upright, cropped rather than squashed. New frames land in the same texture, so a frame costs
/// nothing here; only a new picture size, device orientation or view size is worked on. Enabled = shown.
/// </summary>
public sealed class CameraPictureView : Component
{
    public WorldSprite? sprite;
    /// <summary>The camera whose view the picture fills.</summary>
    public Camera? view;
    /// <summary>The picture shown; nothing is drawn until its first frame arrived (no black placeholder).</summary>
    public CameraPicture? source;

    int fitWidth, fitHeight, fitAngle;
    bool fitFront, fitUpsideDown;
    Vector2 fitHalf;

    protected override void OnEnabled()
    {
        if (sprite != null) sprite.Enabled = true;
        Fit();
    }

    protected override void OnDisabled()
    {
        if (sprite != null) sprite.Enabled = false;
    }

    protected override void OnLateUpdate() => Fit();

    /// <summary>Brings the sprite in line with the picture and the view; called every frame while shown.</summary>
    public void Fit()
    {
        var s = sprite;
        var cam = view;
        if (s == null || cam == null) return;
        var pic = source;
        if (pic == null || !pic.HasFrame)
        {
            if (s.Sprite != null) s.Sprite = null;
            return;
        }

        var tex = pic.Texture;
        int angle = UprightAngle(pic.RotationAngle);
        bool front = pic.IsFrontFacing, upsideDown = pic.IsVerticallyMirrored;
        float distance = Vector3.Dot(Transform.Position - cam.Transform.Position, cam.Transform.Forward);
        var half = cam.HalfExtentsAt(distance);
        bool sameSprite = s.Sprite != null && s.Sprite.Texture == tex && tex.Width == fitWidth && tex.Height == fitHeight;
        if (sameSprite && angle == fitAngle && front == fitFront && upsideDown == fitUpsideDown && half == fitHalf) return;

        if (!sameSprite)
        {
            // One unit high at scale 1, so the cover scale below is plain.
            s.Sprite = new Sprite("Camera picture", tex, pixelsPerUnit: tex.Height);
            fitWidth = tex.Width; fitHeight = tex.Height;
        }
        var layout = Cover(tex.Width, tex.Height, angle, front, upsideDown, half);
        s.FlipX = layout.FlipX;
        s.FlipY = layout.FlipY;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, layout.Turn);
        Transform.LocalScale = new Vector3(layout.Scale, layout.Scale, 1f);
        fitAngle = angle; fitFront = front; fitUpsideDown = upsideDown; fitHalf = half;
    }

    /// <summary>0, 90, 180 or 270: the clockwise turn that stands the picture upright.</summary>
    static int UprightAngle(int degrees) => (degrees % 360 + 360) % 360 / 90 * 90;

    /// <summary>
    /// How to draw a picture one unit high (width = aspect) so it covers a view of the given half extents: the uniform
    /// scale, the turn about the view axis (counter-clockwise degrees) and the flips in the picture's own axes. A front
    /// camera is mirrored left to right on screen; after a quarter turn that is the picture's own vertical axis.
    /// </summary>
    public static (float Scale, float Turn, bool FlipX, bool FlipY) Cover(int width, int height, int clockwise, bool front,
        bool upsideDown, Vector2 half)
    {
        float aspect = height <= 0 ? 1f : (float)width / height;
        bool quarter = clockwise is 90 or 270;
        float shownW = quarter ? 1f : aspect, shownH = quarter ? aspect : 1f;
        float scale = MathF.Max(2f * half.X / shownW, 2f * half.Y / shownH);
        return (scale, -clockwise, front && !quarter, upsideDown ^ (front && quarter));
    }
}
