using System.Numerics;
using Engine;
using Engine.Physics2D;
using Game.Arcade.Common;

namespace BuildBridge;

/// <summary>
/// The sheep: pushed to the right once the bridge is done; reaching the goal within <see cref="timeCooldown"/> seconds
/// wins the level a second later, otherwise it is lost.
/// </summary>
public sealed class Sheep : Component, ITriggerBegin2D
{
    public float force = BuildBridgeTuning.SheepForce;
    public Body2D? rb;
    public bool isMoved;
    public float timeCooldown = BuildBridgeTuning.PushSeconds;
    public WorldSprite? modelNormal, modelHurt;
    /// <summary>The touch trigger that hears landings; off until the push (nothing lands on a waiting sheep).</summary>
    public Shape2D? touch;
    /// <summary>Set once the goal was reached (the 5 s count stops there).</summary>
    public bool reachedGoal;

    protected override void OnCreate() => rb ??= GetComponent<Body2D>();

    protected override void OnStart()
    {
        SetModels(true);
        if (touch != null && !isMoved) touch.Enabled = false;
    }

    public void Move()
    {
        AudioManager.Instance.PlayOneShot("Push");
        SetModels(false);
        rb?.AddImpulse(new Vector2(force, 0f));
        if (touch != null) touch.Enabled = true;
        isMoved = true;
    }

    protected override void OnUpdate()
    {
        // A sheep fallen far into the gorge leaves the simulation.
        if (rb != null && rb.Simulated && Transform.Position.Y < BuildBridgeTuning.FallFloor) rb.Simulated = false;
        if (!isMoved) return;
        timeCooldown -= Time.DeltaTime;
        if (timeCooldown > 0f) return;
        isMoved = false;
        BuildBridgeGamePlay.Instance?.EndLevel(LevelOutcome.Lose);
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (reachedGoal || contact.OtherEntity.GetComponent<BuildBridgeWin>() == null) return;
        reachedGoal = true;
        Log.Info("Win");
        isMoved = false;
        BuildBridgeGamePlay.Instance?.EndLevel(LevelOutcome.Win, BuildBridgeTuning.WinDelay);
    }

    /// <summary>Puts a look on the sheep; a missing sprite keeps the one it has.</summary>
    public void SetTheme(Sprite? normal, Sprite? hurt)
    {
        if (normal == null || hurt == null) { Log.Warning("Sheep: a theme without both looks; the sheep keeps its own"); return; }
        if (modelNormal != null) modelNormal.Sprite = normal;
        if (modelHurt != null) modelHurt.Sprite = hurt;
    }

    public void SetModels(bool normal)
    {
        modelNormal?.Entity.SetActive(normal);
        modelHurt?.Entity.SetActive(!normal);
    }

    public void SetChoosSkin(Sprite? normal)
    {
        if (normal != null && modelNormal != null) modelNormal.Sprite = normal;
    }
}

/// <summary>Plays "Jump" when the sheep's touch trigger meets a piece.</summary>
public sealed class SheepSound : Component, ITriggerBegin2D
{
    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (contact.OtherEntity.GetComponent<CubeBuildBridge>() != null) AudioManager.Instance.PlayOneShot("Jump");
    }
}
