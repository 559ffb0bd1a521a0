using System.Numerics;
using Engine.Ui;

namespace Engine.Animation;

/// <summary>
/// Scrolls the texture of its object's sprite by (<see cref="SpeedX"/>, <see cref="SpeedY"/>) sprite sizes per second, for
/// endless backgrounds: it drives the material's <see cref="Material.UvOffset"/> (a UI image's
/// <see cref="MaterialParams.UvOffset"/>) and switches the texture to <see cref="WrapMode.Repeat"/>. The sprite gets its own
/// material copy so that neighbours sharing one do not scroll along.
/// </summary>
public sealed class ScrollingTexture : Component, IFrameAnimated
{
    WorldSprite? sprite;
    Image? image;
    Material? material;
    Vector2 offset;
    AnimationSystem? system;

    public float SpeedX { get; set; }
    public float SpeedY { get; set; }
    /// <summary>Scrolls on real time, ignoring the game's time scale.</summary>
    public bool UnscaledTime { get; set; }
    /// <summary>The current offset, kept within 0..1.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = Wrap(value); Write(); }
    }

    protected internal override void OnCreate() => Bind();

    protected internal override void OnEnabled()
    {
        system = Runtime.Current.System<AnimationSystem>();
        system.Add(this, AnimationPhase.Motion);
    }

    protected internal override void OnDisabled()
    {
        system?.Remove(this, AnimationPhase.Motion);
        system = null;
    }

    /// <summary>Looks the drawable up again (after the sprite component was added or replaced).</summary>
    public void Bind()
    {
        sprite = GetComponent<WorldSprite>();
        image = sprite == null ? GetComponent<Image>() : null;
        if (sprite != null)
        {
            material = sprite.Material?.Clone() ?? new Material("Scrolling");
            sprite.Material = material;
            if (sprite.Sprite != null) sprite.Sprite.Texture.Wrap = WrapMode.Repeat;
        }
        else if (image != null)
        {
            image.Material = image.Material?.Clone() ?? new MaterialParams();
            if (image.Sprite != null) image.Sprite.Texture.Wrap = WrapMode.Repeat;
        }
        else Log.Warning($"{Entity.Name}: a scrolling texture needs a world sprite or a UI image on the same object.");
        Write();
    }

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        float dt = UnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f || (SpeedX == 0f && SpeedY == 0f)) return;
        offset = Wrap(offset + new Vector2(SpeedX, SpeedY) * dt);
        Write();
    }

    static Vector2 Wrap(Vector2 v) => new(MathUtil.Repeat(v.X, 1f), MathUtil.Repeat(v.Y, 1f));

    void Write()
    {
        if (material != null) material.SetVector(Material.UvOffset, offset);
        else image?.Material?.SetVector(MaterialParams.UvOffset, offset);
    }
}
