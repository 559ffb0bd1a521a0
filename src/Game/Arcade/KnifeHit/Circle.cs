/*
 * Runs one log from its start to its burst. OnStart begins the rotation chain, in which Rotate
 * hands itself to each tween as the completion callback, and places one randomly picked layout.
 * Knife.OnContactBegin2D calls OnKnifeHit, which attaches the knife and adds it to hitedKnife; the
 * size of that list against totalKnife decides between a plain hit and the burst. The routine
 * RelaseAllKnife flings the children and ends in GamePlayManager.NextLevel, which in turn calls
 * destroyMeAndAllKnives here.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Tweening;

namespace KnifeHit;

/// <summary>
/// The log of a stage: it turns by its chain of rotation steps, carries its drawn layout of apples and knives, takes
/// thrown knives and bursts when the last of its <see cref="totalKnife"/> sticks.
/// </summary>
public sealed class Circle : Component
{
    public const string Tag = "Wood";

    public int totalKnife = 5;
    public List<RotationVariation> RandomRotation = new();
    public List<LevelVariation> RandomLevels = new();
    public ParticleSettings? hitParticle, splashParticle, WoodSplatParticle;
    /// <summary>Thrown knives stuck in this log (the placed ones are not counted).</summary>
    public List<Knife> hitedKnife = new();
    public AudioClip? woodHitSfx, LasthitSfx;
    public int currentRoationIndex;
    public int currentLevelndex;
    public CircleShape2D? circleCollider;
    public WorldSprite? sprite;

    /// <summary>
    /// Holds the Rotate delegate after its first use, so later steps of the endless chain reuse it.
    /// </summary>
    Action? nextRotation;

    protected override void OnCreate()
    {
        circleCollider ??= GetComponent<CircleShape2D>();
        sprite ??= GetComponentInChildren<WorldSprite>();
        if (circleCollider != null)
        {
            // Centre and radius are forced to the tuned values, since setPosInCircle measures the
            // rim from the log's centre with this radius.
            circleCollider.Offset = Vector2.Zero;
            circleCollider.Radius = KnifeHitTuning.CircleRadius;
        }
    }

    protected override void OnStart()
    {
        if (RandomRotation.Count > 0) Rotate();
        if (RandomLevels.Count == 0)
        {
            Log.Warning($"{Entity.Name}: no level variations; the log stays bare");
            return;
        }
        currentLevelndex = Rng.Range(0, RandomLevels.Count);
        var level = RandomLevels[currentLevelndex];
        // One draw decides for the whole layout: either every angle in AppleAngles gets an apple
        // or none does.
        if (level.applePosibility > Rng.Value)
            foreach (float angle in level.AppleAngles) PlaceApple(angle);
        foreach (float angle in level.KnifeAngles) PlaceKnife(angle);
    }

    void PlaceApple(float angle)
    {
        var template = GamePlayManager.instance?.ApplePrefab;
        if (template == null) return;
        var apple = template.Instantiate(Entity);
        setPosInCircle(apple.Transform, angle, KnifeHitTuning.AppleGap, KnifeHitTuning.AppleTurn);
        apple.Transform.LocalScale = Vector3.One;
    }

    void PlaceKnife(float angle)
    {
        var template = GamePlayManager.instance?.knifePrefab;
        if (template == null) return;
        var e = template.Instantiate(Entity);
        var knife = e.GetComponent<Knife>();
        if (knife != null)
        {
            // Both flags matter: isHitted makes the placed knife ignore its own contacts, while
            // isFire makes a thrown knife that meets it lose the game. It is not added to
            // hitedKnife, so it does not bring the burst nearer.
            knife.isHitted = true;
            knife.isFire = true;
            knife.SetColliders(true);
        }
        setPosInCircle(e.Transform, angle, KnifeHitTuning.PlacedKnifeGap, KnifeHitTuning.PlacedKnifeTurn);
        float s = KnifeHitTuning.PlacedKnifeScale;
        e.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// Puts <paramref name="target"/> on the rim at <paramref name="angle"/> degrees (0 to the right, 90 at the bottom),
    /// <paramref name="gap"/> beyond the collider, turned to <paramref name="turn"/> - angle.
    /// </summary>
    public void setPosInCircle(Transform target, float angle, float gap, float turn)
    {
        float d = (circleCollider?.Radius ?? KnifeHitTuning.CircleRadius) + gap;
        // The quarter turn makes sine and cosine give the documented directions. Angle 90 becomes
        // 180 degrees, with sine 0 and cosine -1, so the offset is (0, -d), the bottom of the rim.
        float a = (angle + 90f) * MathUtil.Deg2Rad;
        target.LocalPosition = Transform.LocalPosition + new Vector3(MathF.Sin(a) * d, MathF.Cos(a) * d, 0f);
        target.LocalEulerAngles = new Vector3(0f, 0f, 90f - (angle + 90f) + turn);
    }

    /// <summary>The next step of the chain (the index moves first), then again when it completes.</summary>
    void Rotate()
    {
        if (RandomRotation.Count == 0 || !Entity.Alive()) return;
        // With three steps and a start index of 0 the order is 1, 2, 0, 1; a single step repeats
        // itself.
        currentRoationIndex = (currentRoationIndex + 1) % RandomRotation.Count;
        var step = RandomRotation[currentRoationIndex];
        // Starts from the angle the log has now, so each step's z is a relative turn: from -30
        // degrees, a z of 90 gives 330 + 90 = 420.
        float z = Normalize360(Transform.LocalEulerAngles.Z) + step.z;
        Transform.TweenRotateZ(z, MathF.Max(step.time, KnifeHitTuning.MinRotationSeconds), RotateMode.Shortest)
            .SetEase(step.curve)
            .OnComplete(nextRotation ??= Rotate);
    }

    public static float Normalize360(float degrees)
    {
        // The remainder keeps the sign of its input, so negative results need a full turn added:
        // 750 gives 30, and -30 gives 330.
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    public void OnKnifeHit(Knife knife)
    {
        // The body is stopped before the knife is parented, so its flight does not carry on while
        // it should turn with the log.
        if (knife.rb != null)
        {
            knife.rb.Kind = BodyKind2D.Kinematic;
            knife.rb.Velocity = Vector2.Zero;
            knife.rb.AngularVelocity = 0f;
        }
        knife.Transform.SetParent(Entity);
        // From here Knife.OnContactBegin2D returns at once, so a second collider touching the wood
        // cannot count the same knife twice.
        knife.isHitted = true;
        hitedKnife.Add(knife);
        playParticle(hitParticle, knife.Transform.Position);
        Transform.TweenLocalMoveY(KnifeHitTuning.HitBobY, KnifeHitTuning.HitBobSeconds).Loop(1, LoopMode.Yoyo);
        // The knife is already in the list, so with a totalKnife of 5 the first four hits splash
        // and the fifth bursts the log.
        if (hitedKnife.Count < totalKnife)
        {
            var spawn = GamePlayManager.instance?.circleSpawnPoint;
            playParticle(splashParticle, spawn?.Position ?? Transform.Position);
            SoundManager.Play(woodHitSfx, KnifeHitTuning.SfxVolume);
        }
        else if (!GameKnifeHitManager.isGameOver)
        {
            StartRoutine(RelaseAllKnife());
            SoundManager.Play(LasthitSfx, KnifeHitTuning.SfxVolume);
        }
        GameKnifeHitManager.score++;
        KnifeHitUi.Instance?.UpdateTextScore(GameKnifeHitManager.score);
    }

    /// <summary>The burst: the log splits, everything in it flies off, and the next stage comes in.</summary>
    public IEnumerator RelaseAllKnife()
    {
        // Stops the rotation and the hit bob, which would otherwise go on moving the log's
        // children during the wait.
        Entity.KillTweens();
        playParticle(WoodSplatParticle, Transform.Position);
        if (sprite != null) sprite.Enabled = false;
        yield return new WaitSeconds(KnifeHitTuning.ClearFirstWait);

        int order = (sprite?.OrderInLayer ?? 0) + 1;
        // Walks the children instead of hitedKnife, so that placed knives and apples still on the
        // log fly off too.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Entity;
            if (child.Tag == Knife.Tag && child.GetComponent<Knife>() is { } knife)
            {
                knife.SetColliders(false);
                Fling(knife.rb, KnifeHitTuning.KnifeFlingX);
                if (knife.sprite != null) knife.sprite.OrderInLayer = order;
                knife.DestroyMe();
            }
            else if (child.Tag == Apple.Tag && child.GetComponent<Apple>() is { } apple)
            {
                Fling(apple.rb, KnifeHitTuning.AppleFlingX);
                if (apple.trigger != null) apple.trigger.Enabled = false;
                if (apple.Sprite != null) apple.Sprite.OrderInLayer = order;
            }
        }
        if (circleCollider != null) circleCollider.Enabled = false;
        yield return new WaitSeconds(KnifeHitTuning.ClearWait);
        // Comes last because NextLevel destroys this log when it is the controller's current one.
        GamePlayManager.instance?.NextLevel();
    }

    static void Fling(Body2D? body, float pushX)
    {
        if (body == null) return;
        // The body is made dynamic and unfrozen before it gets spin and impulse, so that it is
        // free to move. The sideways push is drawn from both directions, the vertical one between
        // its own two limits.
        body.Kind = BodyKind2D.Dynamic;
        body.GravityScale = KnifeHitTuning.FlingGravityScale;
        body.Freeze = Freeze2D.None;
        body.AngularVelocity = Rng.Range(-KnifeHitTuning.FlingSpin, KnifeHitTuning.FlingSpin) * KnifeHitTuning.FlingSpinFactor;
        body.AddImpulse(new Vector2(Rng.Range(-pushX, pushX), Rng.Range(KnifeHitTuning.FlingYMin, KnifeHitTuning.FlingYMax)));
    }

    public void destroyMeAndAllKnives()
    {
        // DestroyMe may already have removed a knife after its fade, hence the check.
        foreach (var k in hitedKnife) if (k.Alive()) Entity.Destroy(k.Entity);
        Entity.Destroy(Entity);
    }

    public void playParticle(ParticleSettings? effect, Vector3 at)
    {
        if (effect != null) ParticleEffects.Spawn(effect, at, orderInLayer: KnifeHitScene.EffectOrder);
    }
}
