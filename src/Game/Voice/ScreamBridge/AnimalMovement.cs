using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Skeletal;
using Engine.Tweening;

namespace ScreamBridge;

/// <summary>
/// The animal: walks right while allowed, jumps short gaps, and reacts to what it touches: a platform's landing trigger
/// stops it there, the bridge's end either makes it jump or drops it into the water.
/// </summary>
public class AnimalMovement : Component, ITriggerBegin2D, IContactBegin2D
{
    public const string PlayerTag = "Player", PlatformTag = "Platform", DeathTag = "Death", GroundTag = "Ground";
    public const string DefaultLayer = "Default", DeathLayer = "Death";

    public float speed = ScreamBridgeTuning.AnimalSpeed;
    public float jumpHeight = ScreamBridgeTuning.JumpHeight;
    public float jumpDuration = ScreamBridgeTuning.JumpDuration;
    public Body2D? rb;
    public bool canMove, jumping;
    public Rig? skin;
    public ParticleEmitter? music;

    // Made once: a jump happens at every short gap.
    Action? jumpLanded;

    ScreamBridgeManager? Manager => ScreamBridgeManager.Instance;

    protected override void OnStart()
    {
        rb ??= GetComponent<Body2D>();
        if (rb != null) rb.GravityScale = ScreamBridgeTuning.GravityScale;
        if (music != null) music.Entity.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (canMove && !jumping)
        {
            var p = Transform.Position;
            Transform.Position = p with { X = p.X + speed * Time.DeltaTime };
        }
        else if (rb != null && Manager is { canJump: false } && rb.Simulated && Entity.Layer != Layers2D.NameToLayer(DeathLayer))
        {
            rb.Velocity = rb.Velocity with { X = 0f };
            rb.AngularDrag = 0f;
        }
        // Far under the water there is nothing left to see; stop simulating the fall.
        if (rb is { Simulated: true } && Transform.Position.Y < ScreamBridgeTuning.FallFloor) ActivePhysics(false);
    }

    /// <summary>Starts or stops walking, with the walk animation, the note particles and the HUD hint.</summary>
    public void Move(bool move)
    {
        canMove = move;
        if (move)
        {
            PlayAnimation(DemoCharacters.Walk, true);
            if (music != null) { music.Entity.SetActive(true); music.Restart(); }
            ScreamBridgeHud.SetTutStatus(false);
        }
        else
        {
            PlayAnimation(DemoCharacters.Idle, true);
            if (music != null) music.Entity.SetActive(false);
            ScreamBridgeHud.SetTutStatus(true);
        }
    }

    /// <summary>One hop to (<paramref name="x"/>, <paramref name="y"/>) outside the simulation, then back in it.</summary>
    public void Jump(float x, float y)
    {
        ActivePhysics(false);
        PlayAnimation(DemoCharacters.Jump, false);
        var to = new Vector3(x, y, Transform.Position.Z);
        Transform.TweenJump(to, jumpHeight, 1, jumpDuration).SetEase(Ease.Linear).OnComplete(jumpLanded ??= OnJumpLanded);
    }

    void OnJumpLanded()
    {
        if (this.Alive()) ActivePhysics(true);
    }

    /// <summary>In or out of the simulation; out also stops it, hides the notes and writes "Stop".</summary>
    public void ActivePhysics(bool active)
    {
        if (rb == null) return;
        if (!active)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
            if (music != null) music.Entity.SetActive(false);
            Log.Info("Stop");
        }
        rb.Simulated = active;
    }

    public void PlayAnimation(string name, bool loop)
    {
        if (skin == null) return;
        skin.SetAnimation(name, loop);
        if (name == DemoCharacters.GetUp) skin.AddAnimation(0, DemoCharacters.Idle, true);
    }

    /// <summary>Wears skin "Skin" + <paramref name="skinNumber"/> when the rig has it.</summary>
    public void LoadSkin(int skinNumber)
    {
        if (skin == null) return;
        string name = "Skin" + skinNumber;
        if (skin.HasSkin(name)) skin.SetSkin(name);
    }

    /// <summary>Upright and not spinning.</summary>
    public void SetUpright()
    {
        Transform.Rotation = Quaternion.Identity;
        if (rb != null) rb.AngularVelocity = 0f;
    }

    public void SetLayer(string layer)
    {
        int i = Layers2D.NameToLayer(layer);
        if (i >= 0) Entity.Layer = i;
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        var m = Manager;
        if (m == null) return;
        var other = contact.Other;
        if (other.Entity.Tag == PlatformTag)
        {
            var platform = other.Entity.GetComponentInParent<Platform>();
            if (platform != null) m.OnLanded(platform);
        }
        else if (other.Entity.Tag == DeathTag)
        {
            other.Enabled = false;
            m.OnBridgeEnd();
        }
    }

    public void OnContactBegin2D(in Contact2D contact)
    {
        var m = Manager;
        if (m == null || contact.Other.Entity.Tag != GroundTag) return;
        if (m.canJump && !canMove)
        {
            m.canJump = false;
            if (rb != null) rb.Velocity = Vector2.Zero;
        }
    }
}
