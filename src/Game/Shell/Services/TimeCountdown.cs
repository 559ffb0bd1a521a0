using System.Collections;
using System.Text;
using Engine;
using Engine.Ui;

/// <summary>
/// A minutes-and-seconds countdown label that ticks once per second of game time and calls back when the time runs out.
/// Starting again replaces a running count.
/// </summary>
public class TimeCountdown : Component
{
    static readonly CompositeFormat LabelFormat = CompositeFormat.Parse("{0:D2}:{1:D2}");
    static readonly WaitSeconds OneSecond = new(1f);

    public Label? timeText;
    public float timeCountDown;
    public Routine? coutDown;
    public Action? endCountdown;
    public StringBuilder timeBuilder = null!;

    protected override void OnCreate() => timeBuilder = new StringBuilder(5);

    public void StartCountDown(float timeCountdownStart, Action? callback)
    {
        // An earlier count left running would call back a second time.
        StopCountDown();
        endCountdown = callback;
        var count = StartRoutine(CountDown(timeCountdownStart));
        // A start at zero has already called back here; a count that callback started must stay the one kept.
        if (count.IsRunning) coutDown = count;
    }

    public void StopCountDown()
    {
        if (coutDown == null) return;
        StopRoutine(coutDown);
        coutDown = null;
    }

    IEnumerator CountDown(float start)
    {
        timeCountDown = start;
        while (timeCountDown > 0f)
        {
            UpdateText(timeCountDown);
            yield return OneSecond;
            timeCountDown -= 1f;
        }
        Log.Info("Lose Time");
        coutDown = null;
        endCountdown?.Invoke();
    }

    /// <summary>Writes the time, cut to whole seconds, as "mm:ss" (minutes may pass 99).</summary>
    public void UpdateText(float time)
    {
        if (timeText != null) timeText.Text = Label((int)time);
    }

    // Labels of the first hour, made once each: a running count writes one every second.
    static readonly string?[] labels = new string?[3600];

    /// <summary>Whole <paramref name="seconds"/> as "mm:ss" (minutes may pass 99); the common ones are made once.</summary>
    public static string Label(int seconds)
    {
        if (seconds >= 0 && seconds < labels.Length) return labels[seconds] ??= Format(seconds);
        return Format(seconds);
    }

    static string Format(int t) => string.Format(Fmt.Culture, LabelFormat, t / 60, t % 60);
}
