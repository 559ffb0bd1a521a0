using System.Collections;
using Engine;
using Engine.Ui;

/// <summary>
/// A level timer of an older game: counts <see cref="time"/> down once per game-time second while enabled and calls
/// <see cref="OnTimerEnd"/> once when it reaches zero. The count is kept across disable and enable.
/// </summary>
public abstract class BaseMissionTime : Component
{
    static readonly WaitSeconds OneSecond = new(1f);

    public MiniGameType GameType;
    public Label? textTime;
    public int time = 30;
    public Routine? coroutine;

    protected override void OnEnabled()
    {
        UpdateTimeDisplay();
        coroutine = StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        if (time <= 0) yield break;
        while (true)
        {
            yield return OneSecond;
            time--;
            UpdateTimeDisplay();
            if (time <= 0)
            {
                OnTimerEnd();
                yield break;
            }
        }
    }

    /// <summary>Called once when the count reaches zero.</summary>
    public virtual void OnTimerEnd() { }

    /// <summary>Starts counting; a count already running is replaced, so seconds never drop twice.</summary>
    public void StartTimer()
    {
        StopTimer();
        coroutine = StartRoutine(Countdown());
    }

    public void StopTimer()
    {
        if (coroutine == null) return;
        coroutine.Stop();
        coroutine = null;
    }

    public void UpdateTimeDisplay()
    {
        if (textTime != null) textTime.Text = FormatTime(time);
    }

    public static string FormatTime(int timeInSeconds) => Fmt.MinutesSeconds(timeInSeconds);

    public virtual void Show() => Entity.SetActive(true);

    public virtual void Hide()
    {
        Entity.SetActive(false);
        StopTimer();
    }
}
