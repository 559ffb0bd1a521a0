using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Pooling;
using Engine.Tweening;

namespace ScreamBridge;

/// <summary>
/// The bridge of one platform: it grows upward while the player holds (by time or by voice), then turns into a row of
/// musical keys and falls flat toward the next platform, where the reach test decides what the animal does.
/// </summary>
public class BridgeController : Component
{
    public const string MusicalsPool = "Musicals";

    /// <summary>The growing bar; its drawn height is the bridge's length.</summary>
    public WorldSprite? spriteRenderer;
    /// <summary>Solid collider of the fallen bridge.</summary>
    public BoxShape2D? boxCollider;
    public Vector2 originalSize;
    public bool canController;
    public bool playSound;
    /// <summary>Trigger tagged "Death" at the bridge's end.</summary>
    public BoxShape2D? pivot;
    /// <summary>Shows the theme's bridge sprite.</summary>
    public WorldSprite? bridge;
    public Transform? bridgeAnimTrans;
    /// <summary>The part that turns (the bar, its collider and the keys).</summary>
    public Transform? rotator;

    readonly List<BridgeAnim> keys = new();
    TweenHandle rotation;
    // Made once rather than on every release.
    Action? fallen;
    string? keyTemplate;
    int keyTemplateTheme;

    ScreamBridgeManager? Manager => ScreamBridgeManager.Instance;

    /// <summary>The bridge's current length.</summary>
    public float Height => spriteRenderer?.Size.Y ?? 0f;
    public IReadOnlyList<BridgeAnim> Keys => keys;
    public bool IsRotating => rotation.IsActive;

    protected override void OnCreate()
    {
        originalSize = spriteRenderer?.Size ?? Vector2.Zero;
        canController = false;
        playSound = false;
        if (boxCollider != null) boxCollider.Enabled = false;
        if (pivot != null) pivot.Enabled = false;
    }

    public void SetController(bool on)
    {
        var m = Manager;
        canController = on;
        if (on)
        {
            if (m != null && !m.useVoice && !playSound)
            {
                playSound = true;
                ScreamBridgeSounds.PlayEffect(m.GetCurrentSoundKey());
            }
        }
        else
        {
            // Only a growth sound that was started is cut, so nothing else goes quiet on every release.
            if (playSound) ScreamBridgeSounds.StopEffects();
            playSound = false;
        }
    }

    protected override void OnUpdate()
    {
        var m = Manager;
        if (!canController || spriteRenderer == null || m == null) return;
        float h = Height;
        if (h >= m.maxHeight) return;
        float dt = Time.DeltaTime;
        if (!m.useVoice) h = BridgeGrowth.Tap(h, dt, m.growSpeed, m.maxHeight);
        else
        {
            float loud = VoiceLevel.Heard(ScreamBridgeTuning.VoiceMean);
            if (loud >= m.volumeToCreateBridge)
                h = BridgeGrowth.Voice(h, dt, loud, m.volumeToCreateBridge, m.maxVolume, m.growSpeed, originalSize.Y, m.maxHeight);
            else if (playSound)
            {
                playSound = false;
                ScreamBridgeSounds.StopEffects();
            }
        }
        SetHeight(h);
    }

    void SetHeight(float h)
    {
        if (spriteRenderer == null) return;
        spriteRenderer.Size = new Vector2(spriteRenderer.Size.X, h);
        if (boxCollider != null && boxCollider.Enabled) FitCollider();
    }

    void FitCollider()
    {
        if (boxCollider == null || spriteRenderer == null) return;
        var s = spriteRenderer.Size;
        boxCollider.Size = new Vector2(s.X, MathF.Max(0.01f, s.Y));
        boxCollider.Offset = new Vector2(s.X * 0.5f, (s.Y - originalSize.Y) * 0.5f);
    }

    /// <summary>Release: the bar becomes keys and falls flat to the right; at the end the reach test runs and the animal walks.</summary>
    public void RotateBridge()
    {
        if (spriteRenderer == null || rotator == null) return;
        SpawnKeys(Height);
        spriteRenderer.Enabled = false;
        rotation = rotator.TweenRotateZ(-90f, ScreamBridgeTuning.RotateDuration)
            .SetDelay(ScreamBridgeTuning.RotateDelay).SetEase(Ease.InOutSine)
            .OnComplete(fallen ??= OnFallen);
    }

    void OnFallen()
    {
        rotation = default;
        if (!this.Alive()) return;
        if (boxCollider != null) { boxCollider.Enabled = true; FitCollider(); }
        CheckCanMoveComplete();
        var m = Manager;
        m?.player?.Move(true);
        m?.OnBridgeDown();
        foreach (var k in keys) k.SetTrigger(true);
    }

    void SpawnKeys(float height)
    {
        var m = Manager;
        var pool = Pools.Get(MusicalsPool);
        if (pool == null || m == null || bridgeAnimTrans == null) return;
        string name = KeyTemplate(m.currentTheme);
        var first = pool.SpawnLocal(name, Vector3.Zero, bridgeAnimTrans.Entity)?.GetComponent<BridgeAnim>();
        if (first == null) return;
        first.noteIndex = 0;
        keys.Add(first);
        float a = first.originSizeY;
        if (a <= 0f) return;
        int c = (int)MathF.Floor(height / a);
        for (int i = 1; i <= c; i++)
        {
            float length = i == c ? height - a * c : a;
            // A bridge of whole keys would end in a key of no length.
            if (length <= 1e-4f) break;
            var key = pool.SpawnLocal(name, new Vector3(0f, a * i, 0f), bridgeAnimTrans.Entity)?.GetComponent<BridgeAnim>();
            if (key == null) break;
            key.noteIndex = i;
            key.SetLength(length);
            keys.Add(key);
        }
    }

    string KeyTemplate(int theme)
    {
        if (keyTemplate == null || keyTemplateTheme != theme)
        {
            keyTemplate = "Musical_" + theme;
            keyTemplateTheme = theme;
        }
        return keyTemplate;
    }

    /// <summary>World position of the bridge's end (along its up direction, its length away).</summary>
    public Vector3 GetBridgeEndPosition()
    {
        var t = spriteRenderer?.Transform ?? Transform;
        return t.Position + t.Up * Height;
    }

    /// <summary>The reach test against the next platform; moves the end trigger to the bridge's end.</summary>
    public ReachOutcome CheckCanMoveComplete()
    {
        var m = Manager;
        var end = GetBridgeEndPosition();
        if (pivot != null)
        {
            var p = pivot.Transform.Position;
            pivot.Transform.Position = new Vector3(end.X, p.Y, p.Z);
        }
        if (m == null) return ReachOutcome.Fall;
        return m.OnReachTest(this, end.X);
    }

    public void SetPivot(bool on)
    {
        if (pivot != null) pivot.Enabled = on;
    }

    /// <summary>Upright, no length, bar shown, collider off, keys back in their pool.</summary>
    public void ResetBridge()
    {
        rotation.Kill();
        rotation = default;
        if (rotator != null) rotator.LocalRotation = Quaternion.Identity;
        if (spriteRenderer != null) { spriteRenderer.Enabled = true; SetHeight(0f); }
        if (boxCollider != null) boxCollider.Enabled = false;
        SetPivot(false);
        canController = false;
        playSound = false;
        var pool = Pools.Get(MusicalsPool);
        foreach (var k in keys)
        {
            if (!k.Alive()) continue;
            k.ResetKey();
            pool?.Despawn(k.Entity);
        }
        keys.Clear();
    }

    public void UpdateBridgeTheme(Sprite? sprite)
    {
        if (bridge != null && sprite != null) bridge.Sprite = sprite;
    }
}
