using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Flow;

namespace DrawLine;

/// <summary>Draw Line's HUD: the clock, the percentage, the hint and its pulse, the level, the camera switch, the hold area and the win effect.</summary>
public class PopupGameplayDrawLine : FlowGameplayPopup<PopupGameplayDrawLine>
{
    public const string NoLevelText = "No shapes to fill today!";

    public Label? time_;
    public Entity? timeRemaining;
    public Label? percentText;
    public Entity? textTut;
    public Entity? tut;
    public TweenPlayer? tutTween;
    public TimeCountdown? timeCountDown;
    public Label? message;

    // The percentages shown so far, to the hundredth: a pour writes one each frame.
    static readonly string?[] percents = new string?[40001];

    public override void Init()
    {
        base.Init();
        message?.Entity.SetActive(false);
        tut?.SetActive(true);
        tutTween?.Restart();
    }

    public void StartCountDown(float seconds, Action timeUp)
    {
        percentText?.Entity.SetActive(false);
        textTut?.SetActive(true);
        timeRemaining?.SetActive(true);
        timeCountDown?.StartCountDown(seconds, () =>
        {
            timeRemaining?.SetActive(false);
            timeUp();
        });
    }

    public void StopCountDown() => timeCountDown?.StopCountDown();

    public bool Counting => timeCountDown?.coutDown is { IsRunning: true };

    /// <summary>The press: the tutorial swing and the pulse stop.</summary>
    public void PoinDown()
    {
        DrawLineManager.Instance?.StopMovementTut();
        tut?.SetActive(false);
    }

    /// <summary>The release: the percentage shows, the hint goes, the clock stops and the line pours.</summary>
    public void PoinUp()
    {
        if (DrawLineManager.Instance is not { completeDrawline: false, objectStat: not null } m) return;
        percentText?.Entity.SetActive(true);
        textTut?.SetActive(false);
        StopCountDown();
        m.StartFill();
    }

    public void UpdatePercent(float percent)
    {
        if (percentText != null) percentText.Text = Percent(percent);
    }

    /// <summary>"F2" and "%", each value made once.</summary>
    public static string Percent(float percent)
    {
        int hundredths = (int)MathF.Round(percent * 100f);
        if (hundredths >= 0 && hundredths < percents.Length)
            return percents[hundredths] ??= (hundredths / 100.0).ToString("F2", Fmt.Culture) + "%";
        return percent.ToString("F2", Fmt.Culture) + "%";
    }

    public void ShowMessage(string text)
    {
        if (message == null) return;
        message.Text = text;
        message.Entity.SetActive(true);
    }
}
