using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Tweening;
using Slide;

/// <summary>
/// A block object on the board (templates "Slidey_1".."Slidey_4"; shadows "Shadow_Slidey_1".."4"): its look, its
/// pick collider and its destroy animation. Its place on the board is the model's <see cref="Block"/>.
/// </summary>
public class Slidey : Component
{
    public const int BlockOrder = 2, ShadowOrder = 1;
    public const float ShadowAlpha = 0.25f;
    const float ScoreShadowDarken = 0.6f;

    public WorldSprite? spriteRenderer;
    public int width = 1;
    public bool isLighningSlidey;
    public bool isDestroyLighning;
    public Entity? lightingVfx;
    public WorldText? scoreText;
    /// <summary>The dark copy under the score text.</summary>
    public WorldText? scoreShadow;
    public BoxShape3D? pick;
    public Vector3 originPos;

    /// <summary>The board's block this object shows; none for shadows and the ghost.</summary>
    public SlideBlock? Block { get; set; }

    public int Width => width;
    public bool IsLighningSlidey => isLighningSlidey;
    public bool IsDestroyLighning => isDestroyLighning;

    // The destroy animation's steps, made once per object.
    Action? riseDone, shrinkDone;
    Action? destroyed;

    protected override void OnCreate()
    {
        riseDone = Shrink;
        shrinkDone = Finish;
    }

    public float GetPosX() => SlideBlock.GetPosX(Transform.Position.X, width);
    public bool CheckOriginPos() => Vector3.DistanceSquared(Transform.Position, originPos) < 9.9999994e-11f;
    public void SetOriginPos(Vector3 position) => originPos = position;
    public int GetOriginPosY() => (int)originPos.Y;

    public Sprite? GetSprite() => spriteRenderer?.Sprite;

    public void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer != null) spriteRenderer.Sprite = sprite;
    }

    public void SetColorAlpla(float alpha)
    {
        if (spriteRenderer != null) spriteRenderer.Alpha = alpha;
    }

    public void SetActiveLightingVfx(bool on) => lightingVfx?.SetActive(on);

    /// <summary>The pick collider (off for the ghost and while a block is on its way out).</summary>
    public void SetPickable(bool on)
    {
        if (pick != null) pick.Enabled = on;
    }

    /// <summary>The resting look: no score text, block order, opaque, full size.</summary>
    public void ResetState()
    {
        Transform.KillTweens();
        scoreText?.Entity.SetActive(false);
        if (spriteRenderer != null)
        {
            spriteRenderer.OrderInLayer = BlockOrder;
            spriteRenderer.Alpha = 1f;
        }
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The dimmed look of the ghost and of a block under the hammer.</summary>
    public void InitShadow()
    {
        if (spriteRenderer == null) return;
        spriteRenderer.OrderInLayer = ShadowOrder;
        spriteRenderer.Alpha = ShadowAlpha;
    }

    /// <summary>
    /// The score pops up in the block's colour, fades in and rises; then the block shrinks away and calls back
    /// (real time, in-out sine).
    /// </summary>
    public void PlayDestroyAnim(Color color, string score, Action callback)
    {
        destroyed = callback;
        SetPickable(false);
        var text = scoreText;
        if (text == null)
        {
            Shrink();
            return;
        }
        text.Entity.SetActive(true);
        text.Text = score;
        text.Color = color with { A = 0f };
        var t = text.Transform;
        t.LocalPosition = new Vector3(0f, SlideTuning.ScoreStartY, 0f);
        text.TweenFade(1f, SlideTuning.ScoreFade).SetEase(Ease.InOutSine).SetRealtime();
        if (scoreShadow != null)
        {
            scoreShadow.Text = score;
            scoreShadow.Color = Color.Lerp(color, Color.Black, ScoreShadowDarken) with { A = 0f };
            scoreShadow.TweenFade(1f, SlideTuning.ScoreFade).SetEase(Ease.InOutSine).SetRealtime();
        }
        t.TweenLocalMoveY(SlideTuning.ScoreEndY, SlideTuning.ScoreRise).SetEase(Ease.InOutSine).SetRealtime().OnComplete(riseDone);
    }

    void Shrink() =>
        Transform.TweenScale(0f, SlideTuning.Shrink).SetEase(Ease.InOutSine).SetRealtime().OnComplete(shrinkDone);

    void Finish()
    {
        scoreText?.Entity.SetActive(false);
        var cb = destroyed;
        destroyed = null;
        cb?.Invoke();
    }
}
