using Engine;
using Engine.Ui;

/// <summary>
/// The light bar: a green phase of <see cref="duration"/> seconds with the fill running down, then a red phase of
/// <see cref="timeCoolDown"/> seconds with the alert shown, over and over from the bar's first showing until it is stopped.
/// The phases advance once per frame while the bar is shown, so hiding it pauses them.
/// </summary>
public sealed class UiFill : Component
{
    enum Phase { None, Green, Red }

    public Image? fillImage;
    public float duration = RedLineTuning.GreenSeconds;
    public float timeCoolDown = RedLineTuning.RedSeconds;
    public Entity? imageTimeAlert;
    public bool stopAll;

    Phase phase;
    float elapsed;
    Action? fillDone, coolDownDone;
    Action? startGreen, startRed;

    /// <summary>Seconds into the current phase (for the view and tests).</summary>
    public float Elapsed => elapsed;
    public bool IsGreen => phase == Phase.Green;
    public bool IsRed => phase == Phase.Red;

    protected override void OnStart()
    {
        startGreen = () => StartFill(startRed);
        startRed = () => StartCoolDown(startGreen);
        StartFill(startRed);
    }

    /// <summary>The green phase; <paramref name="onComplete"/> runs when it has run its length.</summary>
    public void StartFill(Action? onComplete)
    {
        fillDone = onComplete;
        phase = Phase.Green;
        elapsed = 0f;
        if (fillImage != null) fillImage.FillAmount = 1f;
        RedLineGamePlay.Instance?.CatCanMove();
    }

    /// <summary>The red phase; <paramref name="onComplete"/> runs when it has run its length.</summary>
    public void StartCoolDown(Action? onComplete)
    {
        coolDownDone = onComplete;
        phase = Phase.Red;
        elapsed = 0f;
        imageTimeAlert?.SetActive(true);
        RedLineGamePlay.Instance?.CatCantMove();
    }

    public void StopAllFill() => stopAll = true;

    protected override void OnUpdate()
    {
        // A stopped bar starts no further phase, so no light sound follows an outcome.
        if (stopAll || phase == Phase.None) return;
        elapsed += Time.DeltaTime;
        if (phase == Phase.Green)
        {
            if (fillImage != null) fillImage.FillAmount = MathUtil.Clamp01(1f - elapsed / duration);
            if (elapsed < duration) return;
            if (fillImage != null) fillImage.FillAmount = 0f;
            phase = Phase.None;
            fillDone?.Invoke();
        }
        else
        {
            if (elapsed < timeCoolDown) return;
            imageTimeAlert?.SetActive(false);
            phase = Phase.None;
            coolDownDone?.Invoke();
        }
    }
}
