using Engine;
using Engine.Ui;

namespace Game.Shell.Flow;

/// <summary>
/// The gameplay HUD of a game played against a level clock: a start button that releases play and starts the clock,
/// the clock itself, a level bar eased towards what the game reports, the voice or tap icon and the home button, on
/// top of what every flow HUD has (level label, camera switch, win effect, touch area).
/// </summary>
public abstract class FlowClockHud<T> : FlowGameplayPopup<T>, IFlowClockHud where T : FlowClockHud<T>
{
    /// <summary>The start button's object.</summary>
    public Entity? tapToStart;
    public TimeCountdown? countdown;
    /// <summary>The level bar (an image with a fill).</summary>
    public Image? fillBarImg;
    /// <summary>How fast the bar follows its target, per second.</summary>
    public float smoothSpeed = 6f;
    public Entity? voiceIcon;
    public Entity? tapIcon;
    /// <summary>A first-play tutorial, hidden when play starts (optional).</summary>
    public Entity? tut;
    /// <summary>A line telling how to play; in voice mode without a microphone it says none was found (optional).</summary>
    public Label? voiceHint;
    public string howToPlay = "";

    public const string NoMicrophone = "No microphone found";

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill => fillBarImg?.FillAmount ?? 0f;

    /// <summary>The start button is up and play waits for it.</summary>
    public bool WaitingForStart => tapToStart is { ActiveSelf: true };

    public override void Init()
    {
        base.Init();
        tapToStart?.SetActive(false);
        if (countdown != null)
        {
            countdown.Entity.SetActive(true);
            countdown.UpdateText(Flow?.Game.PlaySeconds ?? 0f);
        }
        UpdateFillBar(0f, smooth: !EmptyBarOnOpen);
        bool voice = Flow?.Game.UseVoice ?? false;
        voiceIcon?.SetActive(voice);
        tapIcon?.SetActive(!voice);
        // Voice mode that cannot hear the player says so, instead of promising what cannot happen.
        if (voiceHint != null) voiceHint.Text = Flow is { VoiceMissing: true } ? NoMicrophone : howToPlay;
    }

    /// <summary>The bar is emptied when the HUD opens; false takes one eased step towards empty instead.</summary>
    protected virtual bool EmptyBarOnOpen => true;

    public virtual void ShowStartButton() => tapToStart?.SetActive(true);

    /// <summary>The start button: play and the clock start once per showing of the button.</summary>
    public virtual void PlayGame()
    {
        if (!WaitingForStart || RequireFlow() is not { } flow) return;
        tapToStart!.SetActive(false);
        tut?.SetActive(false);
        flow.StartPlay();
    }

    public void StartCountDown(float seconds, Action ended)
    {
        if (countdown == null)
        {
            Log.Warning($"{GetType().Name}: no countdown; the level runs without a clock");
            return;
        }
        countdown.Entity.SetActive(true);
        countdown.StartCountDown(seconds, ended);
    }

    public void StopCountDown()
    {
        if (countdown == null) return;
        countdown.StopCountDown();
        countdown.Entity.SetActive(false);
    }

    public void HideCountdown() => countdown?.Entity.SetActive(false);

    /// <summary>Moves the bar towards <paramref name="target"/> (eased by the frame time and <see cref="smoothSpeed"/>), or sets it.</summary>
    public void UpdateFillBar(float target, bool smooth = true)
    {
        if (fillBarImg == null) return;
        float fill = fillBarImg.FillAmount;
        fillBarImg.FillAmount = smooth ? fill + (target - fill) * MathUtil.Clamp01(Time.DeltaTime * smoothSpeed) : target;
    }

    /// <summary>Home: an interstitial, then the hub.</summary>
    public void BackToGame() => AdsManager.Instance.ShowInter(PopupFlow.GoHome);
}
