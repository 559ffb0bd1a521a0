using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Skeletal;

namespace ScreamChicken;

/// <summary>
/// The chicken: holds both controllers (one enabled), its skin, and what it touches: an enemy or the water kills it, a
/// checkpoint box counts, the flag wins.
/// </summary>
public class PlayerController : Component, ITriggerBegin2D, IContactBegin2D, IContactEnd2D
{
    public const string PlayerTag = "Player", EnemyTag = "Enemy", WaterTag = "Water", PlatformTag = "Platform",
        FinishTag = "Finish", GroundTag = "Ground", BridgeTag = "Bridge";

    public ScrollingBackground? background;
    public VoiceJump? voiceController;
    public TapController? tapController;
    public IDeath? currentController;
    public Template? splashPreFab;
    public Rig? skin;
    public Body2D? rb;

    /// <summary>Deaths after the first in one life are ignored (an enemy and the water in one step count once).</summary>
    public bool IsDead { get; private set; }

    static ChickenScreamManager? Manager => ChickenScreamManager.Instance;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body2D>();
        currentController ??= tapController;
    }

    /// <summary>Voice enables the voice controller and disables the tap one; tap the reverse.</summary>
    public void SetControllerType(bool useVoice)
    {
        if (voiceController != null) voiceController.Enabled = useVoice;
        if (tapController != null) tapController.Enabled = !useVoice;
        currentController = useVoice ? voiceController : tapController;
    }

    public void ActivePhysics(bool active)
    {
        if (rb == null) return;
        if (!active)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularDrag = 0f;
            rb.GravityScale = 1f;
        }
        rb.Simulated = active;
    }

    /// <summary>Wears "Skin" + the number when the rig has it; otherwise nothing changes.</summary>
    public void LoadSkin(int skinId)
    {
        if (skin == null) return;
        string name = ChickenRig.SkinPrefix + skinId;
        if (!skin.HasSkin(name))
        {
            Log.Warning($"Chicken Scream: the chicken has no skin {name}; keeping {skin.CurrentSkin}");
            return;
        }
        skin.SetSkin(name);
        skin.ResetPose();
    }

    /// <summary>Back at a checkpoint: a life again.</summary>
    public void Revive()
    {
        IsDead = false;
        currentController?.Revive();
    }

    // Both controllers hear the ground, enabled or not (the voice one keeps track while tap plays); the tap one not in voice mode.
    public void OnContactBegin2D(in Contact2D contact)
    {
        // A dead chicken leaves the simulation: the contacts it loses must not play over its death.
        if (IsDead) return;
        var other = contact.Other.Entity;
        voiceController?.ContactBegan(other);
        if (Manager is not { useVoice: true }) tapController?.ContactBegan(other);
    }

    public void OnContactEnd2D(in Contact2D contact)
    {
        if (IsDead) return;
        var other = contact.Other.Entity;
        voiceController?.ContactEnded(other);
        if (Manager is not { useVoice: true }) tapController?.ContactEnded(other);
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        var m = Manager;
        if (m == null || IsDead) return;
        var other = contact.Other;
        var tag = other.Entity.Tag;
        if (tag == EnemyTag)
        {
            Die(m);
            currentController?.DeathByEnemy();
            SimpleCameraShake.instance?.StartShake();
            Died(m);
        }
        else if (tag == WaterTag)
        {
            Die(m);
            if (splashPreFab != null)
            {
                var splash = splashPreFab.Instantiate(null, Transform.Position);
                Entity.Destroy(splash, ChickenScreamTuning.SplashLife);
            }
            currentController?.DeathByWater();
            Died(m);
        }
        else if (tag == PlatformTag)
        {
            other.Enabled = false;
            m.ReachedCheckpoint(other.Entity.GetComponentInParent<Platform>());
        }
        else if (tag == FinishTag)
        {
            if (background != null) background.canRun = false;
            other.Entity.GetComponentInParent<Goal>()?.PlayWinEffect();
            m.Finish();
            ActivePhysics(false);
        }
    }

    void Die(ChickenScreamManager m)
    {
        IsDead = true;
        m.canController = false;
        // The hills stop with the chicken, whichever control is on.
        if (background != null) background.canRun = false;
    }

    void Died(ChickenScreamManager m)
    {
        ActivePhysics(false);
        m.dieNumber++;
        m.OnDied();
    }
}
