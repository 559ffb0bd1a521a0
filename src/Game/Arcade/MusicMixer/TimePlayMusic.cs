using Engine;
using Engine.Audio;
using Engine.Ui;

namespace MusicMixer;

/// <summary>
/// The loop bar. It runs on the audio clock, not on frame time: each bar's end is an output sample, every worn
/// character's loop is scheduled to restart on it ahead of time, and the fill is read from the same clock, so the bar
/// and the loops never drift apart (and keep going while the game is paused).
/// </summary>
public sealed class TimePlayMusic : Component
{
    /// <summary>The bar length until the first frame, then the elapsed time of the current bar.</summary>
    public float timeMax = MusicMixerTuning.BarSeconds;
    public float initialTimeMax;
    public Image? fillAmount;
    public bool isCooldown;
    public bool isFirst;

    double barStart, barEnd;

    /// <summary>The audio-clock time the current bar ends (and every loop restarts).</summary>
    public double BarEnd => barEnd;
    public double BarStart => barStart;

    static AudioSystem Audio => AudioSystem.Current;

    protected override void OnStart()
    {
        initialTimeMax = timeMax > 0f ? timeMax : MusicMixerTuning.BarSeconds;
        timeMax = 0f;
        if (fillAmount != null) fillAmount.FillAmount = 0f;
    }

    float Length => initialTimeMax > 0f ? initialTimeMax : MusicMixerTuning.BarSeconds;

    /// <summary>A first sound: the bar starts from zero now and the loop of <paramref name="first"/> starts at once.</summary>
    public void StartBar(Zivuzer first)
    {
        barStart = Audio.DspTime;
        barEnd = barStart + Length;
        isCooldown = true;
        isFirst = true;
        timeMax = 0f;
        if (fillAmount != null) fillAmount.FillAmount = 0f;
        // Playing from the next output sample, then set to restart on the bar's end sample.
        first.audioSource?.Play();
        Join(first);
    }

    /// <summary>A character with a loop waits, silent, for the end of the bar.</summary>
    public void Join(Zivuzer z)
    {
        if (isCooldown) z.audioSource?.PlayScheduled(barEnd);
    }

    protected override void OnUpdate()
    {
        if (!isCooldown) return;
        double now = Audio.DspTime;
        if (now >= barEnd)
        {
            // Whole bars only: a stalled frame skips bars rather than drifting off the loops.
            double bars = Math.Floor((now - barStart) / Length);
            barStart += bars * Length;
            barEnd = barStart + Length;
            if (fillAmount != null) fillAmount.FillAmount = 0f;
            ZivuzerManager.Instance?.PlayAllMusic(barEnd);
        }
        timeMax = (float)(now - barStart);
        if (fillAmount != null) fillAmount.FillAmount = Math.Clamp(timeMax / Length, 0f, 1f);
    }

    public void ResetUiTeaBreak()
    {
        timeMax = 0f;
        isCooldown = false;
        isFirst = false;
        if (fillAmount != null) fillAmount.FillAmount = 0f;
    }

    public void StartCooldown() => isCooldown = true;
}
