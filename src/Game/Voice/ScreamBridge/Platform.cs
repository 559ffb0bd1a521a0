using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Tweening;

namespace ScreamBridge;

/// <summary>A pillar over the water with its bridge, the edges of its landing zone and its landing trigger.</summary>
public class Platform : Component
{
    public BridgeController? bridgeController;
    public bool isFinish;
    public Entity? flag;
    public ParticleEmitter? winParticle;
    public Transform? startPos, endPos;
    public BoxShape2D? boxCollider;

    public bool IsFinish => isFinish;
    public Transform? StartPos => startPos;
    public Transform? EndPos => endPos;
    public BoxShape2D? BoxCollider => boxCollider;

    float restY;

    protected override void OnCreate() => restY = Transform.LocalPosition.Y;

    protected override void OnStart() => flag?.SetActive(isFinish);

    public void SetBriggeController(bool on) => bridgeController?.SetController(on);
    public void RotateBridge() => bridgeController?.RotateBridge();
    /// <summary>The bridge back to its start, and the platform back in place if it was rising.</summary>
    public void ResetBridge()
    {
        bridgeController?.ResetBridge();
        Transform.KillTweens();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = restY };
    }
    public void UpdateBridgeTheme(Sprite? sprite) => bridgeController?.UpdateBridgeTheme(sprite);

    /// <summary>Sinks the platform out of view and raises it back after <paramref name="delay"/> seconds.</summary>
    public TweenHandle PlayApearAnim(float delay)
    {
        Transform.KillTweens();
        var p = Transform.LocalPosition;
        float y = restY;
        Transform.LocalPosition = p with { Y = y - ScreamBridgeTuning.PlatformRiseDepth };
        return Transform.TweenLocalMoveY(y, ScreamBridgeTuning.PlatformRiseTime).SetDelay(MathF.Max(0f, delay)).SetEase(Ease.InOutSine);
    }

    public bool CheckIsFinish() => isFinish;

    public void PlayWinEffect()
    {
        Log.Info("PlayWinEffect");
        if (winParticle == null) return;
        winParticle.Stop();
        winParticle.Clear();
        winParticle.Play();
    }

    public void SetBoxColliderState(bool active)
    {
        if (boxCollider != null) boxCollider.Enabled = active;
    }

    /// <summary>Where a revived animal stands: the landing trigger's position.</summary>
    public Vector3 GetRevivePos() => boxCollider?.Transform.Position ?? Transform.Position;
}
