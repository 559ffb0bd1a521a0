using System.Numerics;
using Brindle.Framework;
using Engine;

namespace ThreadsGame;

/// <summary>
/// The thread end's mover: it bobs between <see cref="PointDown"/> and <see cref="pointUp"/> until a press sends it
/// right towards <see cref="targetX"/>, faster and faster; in the needle's eye that is a success, anywhere else it runs
/// back to <see cref="currentX"/> and bobs again. The thread end's parent sits at the origin, unturned and unscaled,
/// so its local and world positions are one.
/// </summary>
public sealed class FatherMove : Component
{
    public static FatherMove? Instance { get; private set; }

    public Vector2 PointDown = ThreadsTuning.PointDown;
    public Transform? pointUp;
    public Entity? ModelMove;
    public float speed = ThreadsTuning.StartSpeed;
    public float maxSpeed = ThreadsTuning.MaxSpeed;
    public float acceleration = ThreadsTuning.Acceleration;
    public bool canMove = true;
    public Threads? Threads;
    public Needle? needle;
    public Vector2 currentModel;
    public float targetX = ThreadsTuning.TargetX;
    public float currentX = ThreadsTuning.CurrentX;
    public bool isUp, isMoveLeft, isStopAll;

    Action? arrivedRight, arrivedLeft;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (ModelMove != null) currentModel = ToV2(ModelMove.Transform.Position);
        arrivedRight = ArrivedRight;
        arrivedLeft = ArrivedLeft;
    }

    protected override void OnUpdate()
    {
        if (isStopAll || ModelMove == null) return;
        if (Input.PointerDown && !Profile.Instance.IsPointerOverUIObject()) canMove = false;
        else if (canMove)
        {
            Bob();
            return;
        }
        if (isMoveLeft) MoveLeft(currentX, arrivedLeft!);
        else MoveRight(targetX, arrivedRight!);
    }

    void Bob()
    {
        var t = ModelMove!.Transform;
        var target = isUp && pointUp != null ? ToV2(pointUp.Position) : PointDown;
        var at = MoveTowards(ToV2(t.Position), target, speed * Time.DeltaTime);
        t.LocalPosition = new Vector3(at, 0f);
        if (Vector2.Distance(at, target) <= ThreadsTuning.TurnDistance) isUp = !isUp;
    }

    /// <summary>One frame of the run back towards <paramref name="x"/>.</summary>
    public void MoveLeft(float x, Action done) => Run(x, done);

    /// <summary>One frame of the run out towards <paramref name="x"/>.</summary>
    public void MoveRight(float x, Action done) => Run(x, done);

    void Run(float x, Action done)
    {
        var t = ModelMove!.Transform;
        speed = MathF.Min(speed + acceleration * Time.DeltaTime, maxSpeed);
        var p = t.Position;
        if (p.X != x)
        {
            float step = speed * Time.DeltaTime;
            p.X = MathF.Abs(x - p.X) <= step ? x : p.X + MathF.Sign(x - p.X) * step;
            t.Position = p;
            if (p.X != x) return;
        }
        speed = ThreadsTuning.SpeedAfterRun;
        done();
    }

    void ArrivedRight()
    {
        // The eye first: a tip touching both the eye and the body's edge is through.
        if (Threads is { isTriggerThreads: true })
        {
            needle?.ThreadFatherMove();
            var t = ModelMove!.Transform;
            t.Position = new Vector3(currentModel, 0f);
            t.LocalScale = Vector3.Zero;
            ModelMove.SetActive(false);
            Threads.isTriggerThreads = false;
            isStopAll = true;
            return;
        }
        // On the body it bounces; a run that met nothing comes back too, so the level can always go on.
        if (Threads is not { isTriggerNeedle: true }) Log.Info("Threads: the run met neither the eye nor the body; it comes back");
        isMoveLeft = true;
    }

    void ArrivedLeft()
    {
        canMove = true;
        isMoveLeft = false;
    }

    /// <summary>Bobbing again, from wherever the thread end is.</summary>
    public void ResetAll()
    {
        isUp = false;
        isMoveLeft = false;
        isStopAll = false;
        canMove = true;
    }

    static Vector2 ToV2(Vector3 v) => new(v.X, v.Y);

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
