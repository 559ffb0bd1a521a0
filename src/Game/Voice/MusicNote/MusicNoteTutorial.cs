/*
 * Plays a looping demo of the tap control by moving a UI ball between a rest height and a mark.
 * OnEnabled starts the cycle through Begin, then OnUpdate walks one phase at a time: wait, rise in
 * steps, hold, return, pause, and Begin again. The phases share one countdown, timer, and the
 * from/to pair that Ease reads, so both must be set whenever a moving phase is entered.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tweening;

namespace MusicNote;

/// <summary>
/// The first tap game's lesson on the HUD: the hand taps while a demo ball climbs step by step to its mark, holds it
/// there, lets go and the ball drops back; then it starts over. Runs on real time.
/// </summary>
public class MusicNoteTutorial : Component
{
    public List<Entity> text = new();
    public RectTransform? ball;
    public RectTransform? ballDes;
    public HandTut? handTut;
    public float ballBringUpStep = MusicNoteTuning.TutBallBringUpStep;
    public float timeHoldBall = MusicNoteTuning.TutTimeHoldBall;
    public float delayToStart = MusicNoteTuning.TutDelayToStart;
    public float animSpeed = MusicNoteTuning.TutAnimSpeed;
    public float ballOriginYPos;

    /// <summary>
    /// StepSeconds equals the cycleSeconds that BuildTutorial gives the hand loop; changing one
    /// alone would put ball and taps out of step.
    /// </summary>
    const float StepSeconds = 0.8616666f, ReturnSeconds = 0.5f, LoopPause = 1f;

    enum Phase { Waiting, Rising, Holding, Returning, Pausing }

    Phase phase;
    float timer, from, to;

    protected override void OnCreate()
    {
        if (ball != null) ballOriginYPos = ball.AnchoredPosition.Y;
    }

    protected override void OnEnabled()
    {
        // Marks the lesson as seen as soon as it appears, so the HUD's Init keeps it hidden from
        // then on.
        DataManager.Instance.MiniGamePrefs.showMusicNoteTut = true;
        handTut?.SetAnimSpeed(animSpeed);
        handTut?.ShowReleaseAnim();
        Begin();
    }

    void Begin()
    {
        Caption(0);
        SetBallY(ballOriginYPos);
        phase = Phase.Waiting;
        timer = delayToStart;
    }

    void Caption(int index)
    {
        for (int i = 0; i < text.Count; i++) text[i].SetActive(i == index);
    }

    /// <summary>
    /// At animSpeed 1.4 a step lasts about 0.62 s; the 0.01 floor prevents division by zero.
    /// </summary>
    float StepTime => StepSeconds / MathF.Max(animSpeed, 0.01f);

    protected override void OnUpdate()
    {
        if (ball == null) return;
        float dt = Time.UnscaledDeltaTime;
        timer -= dt;
        switch (phase)
        {
            case Phase.Waiting:
                if (timer > 0f) return;
                handTut?.ShowTapAnimLoop();
                NextStep();
                break;
            case Phase.Rising:
                Ease(StepTime);
                if (timer > 0f) return;
                // The mark is tested only between steps, so the ball may pass it: from -150 with
                // step 46, five steps reach 80, short of the mark at 86, and a sixth ends at 126.
                // Without a mark, one step is enough.
                if (ballDes == null || ball.AnchoredPosition.Y >= ballDes.AnchoredPosition.Y) Hold();
                else NextStep();
                break;
            case Phase.Holding:
                if (timer > 0f) return;
                Caption(2);
                handTut?.ShowReleaseAnim();
                phase = Phase.Returning;
                from = ball.AnchoredPosition.Y;
                to = ballOriginYPos;
                timer = ReturnSeconds;
                break;
            case Phase.Returning:
                Ease(ReturnSeconds);
                if (timer > 0f) return;
                phase = Phase.Pausing;
                timer = LoopPause;
                break;
            case Phase.Pausing:
                if (timer <= 0f) Begin();
                break;
        }
    }

    void NextStep()
    {
        phase = Phase.Rising;
        from = ball!.AnchoredPosition.Y;
        to = from + ballBringUpStep;
        timer = StepTime;
    }

    void Hold()
    {
        Caption(1);
        handTut?.ShowHoldAnim();
        phase = Phase.Holding;
        timer = timeHoldBall;
    }

    void Ease(float duration)
    {
        // The clamp lands the ball exactly on its target when a frame overshoots the countdown.
        float t = duration > 0f ? MathUtil.Clamp01(1f - timer / duration) : 1f;
        SetBallY(from + (to - from) * Easing.Evaluate(Engine.Tweening.Ease.InOutSine, t));
    }

    void SetBallY(float y)
    {
        if (ball != null) ball.AnchoredPosition = ball.AnchoredPosition with { Y = y };
    }
}
