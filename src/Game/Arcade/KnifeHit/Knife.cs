using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics2D;
using Engine.Tweening;

namespace KnifeHit;

/// <summary>
/// A knife: waits kinematic at the spawn point, flies up when thrown, sticks in the wood or, meeting a knife already in
/// the log, loses the game and spins off. Its two box colliders (blade and handle) are off until the throw.
/// </summary>
public sealed class Knife : Component, IContactBegin2D
{
    public const string Tag = "Knife";

    public float speed = KnifeHitTuning.KnifeSpeed;
    /// <summary>Thrown (also true for the knives placed in a log).</summary>
    public bool isFire;
    /// <summary>Stuck, or out of play.</summary>
    public bool isHitted;
    public Body2D? rb;
    public WorldSprite? sprite;
    public AudioClip? knifeHitsfx, ThrowKnifeSfx;

    BoxShape2D[] colliders = [];
    Action? gameOver;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body2D>();
        sprite ??= GetComponentInChildren<WorldSprite>();
        colliders = GetComponents<BoxShape2D>();
    }

    protected override void OnStart()
    {
        // Placed knives have been made part of their log before this.
        if (!isFire && rb != null) rb.Kind = BodyKind2D.Kinematic;
    }

    public void SetColliders(bool on)
    {
        foreach (var c in colliders) c.Enabled = on;
    }

    public void ThrowKnife()
    {
        if (isFire || GameKnifeHitManager.isGameOver) return;
        isFire = true;
        // The slide-in may still run; the body takes over from here.
        Transform.KillTweens();
        SetColliders(true);
        if (rb != null)
        {
            rb.Kind = BodyKind2D.Dynamic;
            rb.AddImpulse(new Vector2(0f, speed));
        }
        SoundManager.Play(ThrowKnifeSfx, KnifeHitTuning.SfxVolume);
    }

    public void OnContactBegin2D(in Contact2D contact)
    {
        if (isHitted) return;
        var other = contact.OtherEntity;
        if (other.Tag == Tag)
        {
            var knife = other.GetComponentInParent<Knife>();
            if (knife != null && knife.isFire && isFire && !GameKnifeHitManager.isGameOver) Lose();
        }
        else if (other.Tag == Circle.Tag && !GameKnifeHitManager.isGameOver)
        {
            other.GetComponentInParent<Circle>()?.OnKnifeHit(this);
        }
    }

    void Lose()
    {
        isHitted = true;
        KnifeHitUi.Instance?.ActiveUiLose();
        GameKnifeHitManager.isGameOver = true;
        SetColliders(false);
        SoundManager.Play(knifeHitsfx, KnifeHitTuning.SfxVolume);
        SoundManager.Vibrate();
        if (rb != null)
        {
            rb.Freeze = Freeze2D.None;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = Rng.Range(KnifeHitTuning.LoseSpinMin, KnifeHitTuning.LoseSpinMax) * KnifeHitTuning.LoseSpinFactor;
            rb.AddImpulse(new Vector2(Rng.Range(-KnifeHitTuning.LoseImpulseX, KnifeHitTuning.LoseImpulseX), KnifeHitTuning.LoseImpulseY));
        }
        DestroyMe();
        Delay.Call(KnifeHitTuning.GameOverDelay, gameOver ??= () => GamePlayManager.instance?.GameOver(), this);
    }

    /// <summary>Fades the knife out over 2 s, then removes it.</summary>
    public void DestroyMe()
    {
        if (sprite == null) { Entity.Destroy(Entity); return; }
        sprite.TweenFade(0f, KnifeHitTuning.FadeSeconds).OnComplete(() => Entity.Destroy(Entity));
    }
}
