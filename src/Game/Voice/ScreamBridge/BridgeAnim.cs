using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

namespace ScreamBridge;

/// <summary>
/// One key of a fallen bridge: the first time the animal steps on it the key dips and comes back, and the theme's melody
/// starts if it is not already playing.
/// </summary>
public class BridgeAnim : Component, ITriggerBegin2D
{
    public float timeUp = ScreamBridgeTuning.KeyTimeUp, timeDown = ScreamBridgeTuning.KeyTimeDown, yMove = ScreamBridgeTuning.KeyMove;
    public Transform? animTrans;
    public BoxShape2D? triggerCollider;
    public float originPosY, originSizeY;
    public bool isTrigger;
    /// <summary>Semitone of this key's own note, counted along the bridge.</summary>
    public int noteIndex;

    WorldSprite? keySprite;

    protected override void OnCreate()
    {
        keySprite = animTrans?.Entity.GetComponent<WorldSprite>();
        if (animTrans != null) originPosY = animTrans.LocalPosition.X;
        originSizeY = keySprite?.Size.Y ?? ScreamBridgeTuning.KeyLength;
        SetTrigger(false);
    }

    /// <summary>The key's length along the bridge (the last key of a bridge is cut short).</summary>
    public void SetLength(float length)
    {
        if (keySprite != null) keySprite.Size = keySprite.Size with { Y = length };
        if (triggerCollider != null)
        {
            triggerCollider.Size = triggerCollider.Size with { Y = MathF.Max(0.01f, length) };
            triggerCollider.Offset = triggerCollider.Offset with { Y = length * 0.5f };
        }
    }

    public void SetTrigger(bool on)
    {
        if (triggerCollider != null) triggerCollider.Enabled = on;
    }

    /// <summary>Back to rest for the pool: full length, trigger off, not played.</summary>
    public void ResetKey()
    {
        if (animTrans != null)
        {
            animTrans.KillTweens();
            var p = animTrans.LocalPosition;
            animTrans.LocalPosition = p with { X = originPosY };
        }
        SetLength(originSizeY);
        SetTrigger(false);
        isTrigger = false;
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (isTrigger) return;
        var body = contact.OtherBody;
        if (contact.OtherEntity.Tag != AnimalMovement.PlayerTag && body?.Entity.Tag != AnimalMovement.PlayerTag) return;
        isTrigger = true;
        if (animTrans != null)
        {
            // The key dips along its own x, which points down once the bridge lies flat.
            var seq = Tween.Sequence();
            seq.Append(animTrans.TweenLocalMoveX(originPosY + yMove, timeDown).SetEase(Ease.InOutSine));
            seq.Append(animTrans.TweenLocalMoveX(originPosY, timeUp).SetEase(Ease.InOutSine));
            seq.SetRealtime(true);
        }
        ScreamBridgeManager.Instance?.OnKeyPressed(this);
    }
}
