using System.Numerics;
using Engine;

/// <summary>
/// The tutorial hand's looping tap while enabled: the pressed pose for the first part of each cycle, the released pose
/// for the rest, with a small press of the hand's scale. <see cref="speed"/> scales the playback.
/// </summary>
public class HandTapLoop : Component
{
    public Entity? holdImg;
    public Entity? releaseImg;
    public float cycleSeconds = 1f;
    public float pressedPart = 0.4f;
    public float pressScale = 0.9f;
    public float speed = 1f;

    float phase;

    protected override void OnEnabled() => phase = 0f;

    protected override void OnUpdate()
    {
        float cycle = MathF.Max(0.01f, cycleSeconds);
        phase = (phase + Time.DeltaTime * speed / cycle) % 1f;
        if (phase < 0f) phase += 1f;
        bool pressed = phase < pressedPart;
        if (holdImg != null && holdImg.ActiveSelf != pressed) holdImg.SetActive(pressed);
        if (releaseImg != null && releaseImg.ActiveSelf == pressed) releaseImg.SetActive(!pressed);
        Transform.LocalScale = new Vector3(pressed ? pressScale : 1f);
    }

    protected override void OnDisabled() => Transform.LocalScale = Vector3.One;
}
