using System.Collections;
using Engine;
using Engine.Ui;
using Game.Shell.Flow;

namespace PassBoom;

/// <summary>
/// Pass Boom's gameplay popup: the bomb timer counting down in whole seconds of game time, the tap button that throws,
/// its hint, the camera switch and the win effect.
/// </summary>
public class PopupGameplayPassBoom : FlowGameplayPopup<PopupGameplayPassBoom>
{
    public const string CountDownSound = "CounDown";
    /// <summary>The count after which the warning plays: the timer then shows 00:10.</summary>
    public const float WarningAt = 9f;

    static readonly WaitSeconds OneSecond = new(1f);

    public Label? time;
    public Entity? timeRemaining;
    public Entity? tapToBoomTut;
    public float timeCountDown;
    public Routine? coutDown;
    /// <summary>The player may throw.</summary>
    public bool tapped;

    public override void Init()
    {
        base.Init();
        // A count of an earlier opening ended with the popup; a new one starts when the match asks.
        StopCountDown();
        ShowTut(false);
        // The full time waits on the badge until the count begins.
        if (time != null && PassBoomManager.Instance is { } m) time.Text = TimeCountdown.Label((int)m.timeToBoom);
        timeRemaining?.SetActive(true);
    }

    public void StartCountDown()
    {
        tapped = true;
        timeRemaining?.SetActive(true);
        StopCountDown();
        coutDown = StartRoutine(CountDown());
    }

    public void StopCountDown()
    {
        coutDown?.Stop();
        coutDown = null;
    }

    IEnumerator CountDown()
    {
        timeCountDown = PassBoomManager.Instance?.timeToBoom ?? PassBoomTuning.TimeToBoom;
        while (true)
        {
            if (timeCountDown <= 0f)
            {
                timeRemaining?.SetActive(false);
                coutDown = null;
                PassBoomManager.Instance?.Boom();
                yield break;
            }
            if (time != null) time.Text = TimeCountdown.Label((int)timeCountDown);
            timeCountDown -= 1f;
            if (timeCountDown == WarningAt) PopupFlow.PlaySound(CountDownSound);
            yield return OneSecond;
        }
    }

    /// <summary>The tap button.</summary>
    public void PlayerPassBoom()
    {
        PassBoomManager.Instance?.PlayerPassBoom();
        ShowTut(false);
    }

    public void ShowTut(bool show) => tapToBoomTut?.SetActive(show);
}
