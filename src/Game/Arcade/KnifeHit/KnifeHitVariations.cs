using Engine.Tweening;

namespace KnifeHit;

/// <summary>One step of a log's turning: add <see cref="z"/> degrees over <see cref="time"/> seconds along <see cref="curve"/>.</summary>
public sealed class RotationVariation
{
    public float time = 1f;
    /// <summary>Degrees to add. The turn takes the short way round, so keep it within ±180.</summary>
    public float z;
    public KeyframeCurve? curve;
}

/// <summary>What a log carries: apples (on some logs only) and knives already stuck in it, by angle on the rim.</summary>
public sealed class LevelVariation
{
    public float applePosibility = 0.5f;
    public List<float> AppleAngles = new();
    public List<float> KnifeAngles = new();
}
