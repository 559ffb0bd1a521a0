/*
 * Turns the first knife contact on an apple into a higher stored count, a refreshed apple text and
 * a burst, then hides the apple and has it destroyed after a delay.
 */
using Engine;
using Engine.Audio;
using Engine.Particles;
using Engine.Physics2D;

namespace KnifeHit;

/// <summary>An apple on the log: a knife through it adds one to the lifetime count, and it bursts into juice.</summary>
public sealed class Apple : Component, ITriggerBegin2D
{
    public const string Tag = "Apple";

    public ParticleSettings? splatApple;
    public WorldSprite? Sprite;
    public AudioClip? appleHitSfx;
    public Body2D? rb;
    public CircleShape2D? trigger;
    bool hit;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body2D>();
        trigger ??= GetComponent<CircleShape2D>();
        Sprite ??= GetComponentInChildren<WorldSprite>();
    }

    protected override void OnStart()
    {
        if (rb != null) rb.Kind = BodyKind2D.Kinematic;
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        // A knife can carry several box colliders, so one pass may report more than one contact;
        // the flag lets only the first count.
        if (hit || contact.OtherEntity.Tag != Knife.Tag) return;
        hit = true;
        SoundManager.Play(appleHitSfx, KnifeHitTuning.SfxVolume);
        int apples = GameKnifeHitManager.Apple + 1;
        GameKnifeHitManager.Apple = apples;
        KnifeHitUi.Instance?.UpdateTextApple(apples);
        // Once out of the log, this apple is no longer among the children that
        // Circle.RelaseAllKnife flings.
        Transform.SetParent((Entity?)null);
        if (trigger != null) trigger.Enabled = false;
        if (Sprite != null) Sprite.Enabled = false;
        if (splatApple != null) ParticleEffects.Spawn(splatApple, Transform.Position, orderInLayer: KnifeHitScene.EffectOrder);
        Entity.Destroy(Entity, KnifeHitTuning.AppleDestroyDelay);
    }
}
