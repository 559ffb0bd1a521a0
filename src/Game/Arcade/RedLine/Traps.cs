using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

/// <summary>
/// A trap on the field: a banana peel, a cage or a teleport hole with its exit. It acts on the first cat or rival that
/// touches it: its collider goes off at that touch.
/// </summary>
public sealed class Traps : Component
{
    public TrapType type;
    public Transform? teleTo;
    public Entity? Close, open;
    public Shape2D? collider;

    protected override void OnCreate() => collider = GetComponent<Shape2D>();

    /// <summary>True for the first touch only; the collider is switched off at once.</summary>
    public bool TrySpend()
    {
        if (collider == null || !collider.Enabled) return false;
        collider.Enabled = false;
        return true;
    }

    public bool IsSpent => collider is { Enabled: false };

    /// <summary>Shuts the cage around <paramref name="cat"/>.</summary>
    public void ChongTrap(Transform cat)
    {
        open?.SetActive(false);
        if (Close == null) return;
        Close.SetActive(true);
        cat.SetParent(Close, keepWorldPosition: false);
        cat.LocalPosition = RedLineTuning.CageSeat;
    }

    /// <summary>The hop into the hole: a jump onto it, then a shrink to nothing.</summary>
    public TweenHandle JumpInto(Transform cat)
    {
        var into = Transform.Position - new Vector3(0f, RedLineTuning.TeleportDrop, 0f);
        into.Z = cat.Position.Z;
        return cat.TweenJump(into, RedLineTuning.TeleportJumpPower, 1, RedLineTuning.TeleportJumpTime)
            .SetEase(Ease.Linear)
            .OnComplete(() => cat.TweenScale(0f, RedLineTuning.TeleportShrinkTime));
    }

    /// <summary>Out of the exit: moved there and grown back to the authored size.</summary>
    public void TelePort(Transform cat)
    {
        // The grow replaces a shrink still running.
        Tween.Kill(cat);
        if (teleTo != null)
        {
            var to = teleTo.Position;
            cat.Position = new Vector3(to.X, to.Y, cat.Position.Z);
        }
        cat.TweenScale(RedLineTuning.CatScale, RedLineTuning.TeleportGrowTime);
    }
}
