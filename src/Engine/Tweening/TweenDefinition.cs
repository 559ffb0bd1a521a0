using System.Numerics;

namespace Engine.Tweening;

/// <summary>What a <see cref="TweenDefinition"/> animates.</summary>
public enum TweenKind
{
    /// <summary>World position to <see cref="TweenDefinition.Vector"/>.</summary>
    Move,
    LocalMove,
    /// <summary>One local axis to <see cref="TweenDefinition.Value"/>.</summary>
    LocalMoveX, LocalMoveY, LocalMoveZ,
    /// <summary>A UI rect's anchored position to the x and y of <see cref="TweenDefinition.Vector"/>.</summary>
    AnchoredMove,
    /// <summary>Local scale to <see cref="TweenDefinition.Vector"/>.</summary>
    Scale,
    /// <summary>Local Euler angles to <see cref="TweenDefinition.Vector"/>.</summary>
    Rotate,
    /// <summary>Alpha of the object's <see cref="IHasAlpha"/> (an alpha group, image, label) to <see cref="TweenDefinition.Value"/>.</summary>
    Fade,
    /// <summary>Colour of the object's <see cref="IColorTarget"/> to <see cref="TweenDefinition.Color"/>.</summary>
    Color,
    /// <summary>Fill of the object's <see cref="IFillTarget"/> to <see cref="TweenDefinition.Value"/>.</summary>
    Fill,
    /// <summary>Hops to <see cref="TweenDefinition.Vector"/> (local) with the jump power and count.</summary>
    Jump,
    /// <summary>Punches and shakes use <see cref="TweenDefinition.Vector"/> as their strength.</summary>
    PunchPosition, PunchScale, PunchRotation,
    ShakePosition, ShakeScale, ShakeRotation,
}

/// <summary>One tween described as data, played by a <see cref="TweenPlayer"/>.</summary>
public sealed class TweenDefinition
{
    public TweenKind Kind;
    /// <summary>End value for positions, scale and angles; strength for punches and shakes.</summary>
    public Vector3 Vector;
    /// <summary>End value for single axes, alpha and fill.</summary>
    public float Value;
    public Color Color = Engine.Color.White;
    public float Duration = 1f;
    /// <summary>Seconds after the player's own delay.</summary>
    public float Delay;
    public Ease Ease = Tween.DefaultEase;
    /// <summary>When set, eases by this curve instead of <see cref="Ease"/>.</summary>
    public KeyframeCurve? Curve;
    public int Loops = 1;
    public LoopMode LoopMode;
    /// <summary>The value is an offset from the current one.</summary>
    public bool Relative;
    /// <summary>The value is where the tween starts; it ends at the value the object had.</summary>
    public bool From;
    public RotateMode RotateMode;
    public int Vibrato = 10;
    public float Elasticity = 1f;
    public float JumpPower = 1f;
    public int JumpCount = 1;
    /// <summary>The object to animate; the player's own object when null.</summary>
    public Entity? Target;

    public static TweenDefinition ScaleTo(float uniform, float duration, Ease ease = Tween.DefaultEase) =>
        new() { Kind = TweenKind.Scale, Vector = new Vector3(uniform), Duration = duration, Ease = ease };

    public static TweenDefinition FadeTo(float alpha, float duration, Ease ease = Tween.DefaultEase) =>
        new() { Kind = TweenKind.Fade, Value = alpha, Duration = duration, Ease = ease };

    public static TweenDefinition MoveTo(Vector3 localPosition, float duration, Ease ease = Tween.DefaultEase) =>
        new() { Kind = TweenKind.LocalMove, Vector = localPosition, Duration = duration, Ease = ease };

    /// <summary>Whole length: delay plus every cycle; infinite for endless loops.</summary>
    public float Length => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);
}
