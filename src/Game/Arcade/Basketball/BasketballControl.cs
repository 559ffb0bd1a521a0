using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

namespace BasketBall;

/// <summary>
/// The ball: waits on the court (at the tutorial spot until the first throw, then somewhere along the spawn line),
/// flies with spin, shrinking to the top of its flight, and then drops behind the rim onto the hoop's layer.
/// </summary>
public class BasketballControl : Component
{
    public const string PlayerTag = "Player";
    public const string ThrowSound = "ThrowBasketball";

    public List<Sprite> skins = new();
    public WorldSprite? sprite;
    public Entity? shadow;
    public Body2D? rb;
    public CircleShape2D? col;
    /// <summary>What shrinks in flight: the drawn ball. The collider keeps its size on the way up, where it meets
    /// nothing, and takes the small size at the top, so the body is not rebuilt every frame of the shrink.</summary>
    public Transform? look;
    public float throwForce = BasketballTuning.ThrowForce;
    public float spinSpeed = BasketballTuning.SpinSpeed;
    public float gravityScale = BasketballTuning.GravityScale;
    public Vector2 targetScale = BasketballTuning.TargetScale;
    public Vector3 startSpawn = BasketballTuning.StartSpawn, endSpawn = BasketballTuning.EndSpawn;
    public bool isThrown;

    Vector3 startScale = Vector3.One;
    TweenHandle scaling;
    Action? reachedTop;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body2D>();
        col ??= GetComponent<CircleShape2D>();
        sprite ??= GetComponent<WorldSprite>();
        look ??= sprite?.Transform ?? Transform;
        startScale = look.LocalScale;
        // Flight times divide by the gravity scale: a scale of 0 or less would never reach the top.
        if (!(gravityScale > 0f))
        {
            Log.Warning($"Basketball: gravity scale {gravityScale} cannot carry a throw; using {BasketballTuning.GravityScale}");
            gravityScale = BasketballTuning.GravityScale;
        }
    }

    protected override void OnStart()
    {
        LoadRandomSkin();
        ResetBall();
    }

    public void LoadRandomSkin()
    {
        if (sprite != null && skins.Count > 0) sprite.Sprite = Rng.Pick(skins);
    }

    public void ResetBall()
    {
        // A scaling still running would put the waiting ball behind the rim when it ended.
        scaling.Kill();
        shadow?.SetActive(true);
        if (sprite != null) sprite.OrderInLayer = BasketballTuning.BallOrder;
        if (BasketballManager.Instance is { } m)
        {
            m.collision = false;
            m.trigger = false;
        }
        Entity.Layer = BasketballTuning.BallLayer;
        Vector3 at = DataManager.Instance.MiniGamePrefs.basketballTut
            ? new Vector3(Rng.Range(startSpawn.X, endSpawn.X), startSpawn.Y, 0f)
            : BasketballTuning.TutorialSpot;
        Transform.Position = at;
        look!.LocalScale = startScale;
        if (col != null) col.Radius = BasketballTuning.BallRadius;
        Transform.Rotation = Quaternion.Identity;
        isThrown = false;
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.GravityScale = 0f;
        rb.Teleport(new Vector2(at.X, at.Y), 0f);
    }

    /// <summary>Throws along (x, y) times the throw force; false when a throw is in the air or play is stopped.</summary>
    public bool ThrowBall(float x, float y)
    {
        if (isThrown || rb == null || BasketballManager.Instance is not { canPlayGame: true }) return false;
        BasketballManager.PlaySound(ThrowSound);
        shadow?.SetActive(false);
        if (sprite != null) sprite.OrderInLayer = BasketballTuning.BallOrder;
        rb.GravityScale = gravityScale;
        var direction = new Vector2(x, y);
        rb.Velocity = direction * throwForce;
        rb.AngularVelocity = x < 0f ? spinSpeed : -spinSpeed;
        ScaleBall(direction);
        isThrown = true;
        return true;
    }

    /// <summary>Shrinks the ball over the time to the top of its flight; there it drops behind the rim.</summary>
    public void ScaleBall(Vector2 direction)
    {
        float up = -Physics2D.Gravity.Y * gravityScale;
        float t = up > 0f ? MathF.Max(0f, direction.Y * throwForce / up) : 0f;
        scaling.Kill();
        scaling = look!.TweenScale(new Vector3(targetScale.X, targetScale.Y, startScale.Z), t).SetEase(Ease.InOutSine)
            .OnComplete(reachedTop ??= ReachedTop);
    }

    void ReachedTop()
    {
        if (sprite != null) sprite.OrderInLayer = BasketballTuning.FallingBallOrder;
        if (col != null) col.Radius = BasketballTuning.BallRadius * targetScale.X / MathF.Max(1e-3f, startScale.X);
        Entity.Layer = BasketballTuning.HoopLayer;
    }
}
