using Brindle.Framework;
using Engine;
using Game.Shell;

namespace Game.Shell.Flow;

/// <summary>
/// Runs one game's popup chain with its <see cref="PopupFlowSettings"/>: the start delay, the control choice, the
/// offer, the HUD, the win with its screenshot, the revive and the lose popup. Every delay runs on real time and ends
/// with <see cref="Owner"/> (the game's manager), so nothing fires after its scene is gone. The ways into play (the
/// start, the offer's close, the revive, the next level and the replay) wait while a full-screen advertisement covers
/// the game (<see cref="WhenClear"/>), since those delays and the game's own would run on under it.
/// </summary>
public sealed class PopupFlow
{
    public const string LoseSound = "Lose";

    public PopupFlow(PopupFlowSettings settings, IFlowGame game, object? owner = null)
    {
        if ((settings.GetLevel == null) != (settings.SetLevel == null))
            throw new ArgumentException($"{settings.Game}: the level counter needs both GetLevel and SetLevel", nameof(settings));
        Settings = settings;
        Game = game;
        Owner = owner ?? game;
    }

    public PopupFlowSettings Settings { get; }
    public IFlowGame Game { get; }
    /// <summary>What the delayed calls belong to.</summary>
    public object Owner { get; }

    /// <summary>
    /// The game's level counter in the mini-game data, as played: a stored one below 1 reads as 1 (see
    /// <see cref="PopupFlowSettings.ReadLevel"/>); 0 for a game without one (writes are ignored).
    /// </summary>
    public int Level
    {
        get => Settings.ReadLevel(DataManager.Instance.MiniGamePrefs);
        set => Settings.SetLevel?.Invoke(DataManager.Instance.MiniGamePrefs, value);
    }

    /// <summary>The open HUD, if it is one of the flow's.</summary>
    public IFlowHud? Hud => Settings.Hud.Instance as IFlowHud;

    /// <summary>Voice was chosen and no capture device is open: voice mode cannot hear the player.</summary>
    public bool VoiceMissing => Game.UseVoice && !Settings.VoiceAvailable();

    /// <summary>
    /// Scene start: after the start delay the first popup opens (within this call when the delay is 0 and no
    /// advertisement covers the game; a scene started under one begins when it closes).
    /// </summary>
    public void Begin() => WhenClear(() => After(Settings.StartDelay, OpenFirst));

    void OpenFirst()
    {
        if (Settings.Start == FlowStart.ControlChoice && Settings.Control != PopupRole.None)
        {
            Settings.Control.Show();
            return;
        }
        if (Settings.MicrophoneAtStart) Settings.StartMicrophone();
        switch (Settings.Start)
        {
            case FlowStart.Hud:
                OpenHudWithHint();
                if (Settings.HudStartReleaseDelay is { } release) After(release, Game.ReleasePlay);
                break;
            case FlowStart.FirstPopup when Settings.FirstPopup != PopupRole.None:
                Settings.FirstPopup.Show();
                break;
            case FlowStart.FirstPopup:
                Log.Error($"{Settings.Game}: starts on its own popup but names none; opening the HUD");
                Play();
                break;
            default:
                Settings.Offer.Show();
                break;
        }
    }

    /// <summary>The control popup's choice: voice starts the capture; the offer opens after its delay.</summary>
    public void ChooseControl(bool voice)
    {
        if (voice) Settings.StartMicrophone();
        Game.UseVoice = voice;
        Settings.Control.Dismiss();
        After(Settings.OfferDelay, Settings.Offer.Show);
    }

    /// <summary>The offer was taken or declined: play is released and the HUD opens with the hint, each after its delay.</summary>
    public void OfferClosed() => WhenClear(() =>
    {
        if (Settings.ReleaseDelay is { } release) After(release, Game.ReleasePlay);
        After(Settings.HudDelay, Settings.StartButton ? OpenHudWithStartButton : OpenHudWithHint);
    });

    /// <summary>Opens the HUD waiting on its start button (a game with a level clock).</summary>
    public void OpenHudWithStartButton()
    {
        Settings.Hud.Show();
        if (ClockHud is { } hud) hud.ShowStartButton();
        else Log.Error($"{Settings.Game}: the HUD has no start button; play is not released");
    }

    /// <summary>The open HUD, when it has a start button and a level clock.</summary>
    public IFlowClockHud? ClockHud => Settings.Hud.Instance as IFlowClockHud;

    /// <summary>The start button was pressed: play is released and the level clock starts, ending in <see cref="TimeUp"/>.</summary>
    public void StartPlay()
    {
        Game.ReleasePlay();
        ClockHud?.StartCountDown(Game.PlaySeconds, TimeUp);
    }

    /// <summary>
    /// The level clock ran out: play stops and the clock hides at once; after <see cref="PopupFlowSettings.TimeUpDelay"/>
    /// the HUD closes and the lose popup opens.
    /// </summary>
    public void TimeUp()
    {
        Game.StopPlay();
        ClockHud?.HideCountdown();
        After(Settings.TimeUpDelay, OpenLose);
    }

    /// <summary>
    /// The finish of a game with a level clock (the game has already stopped play): the win effect, the clock stopped
    /// and hidden, the level counter raised, then the capture and the win popup after their delays.
    /// </summary>
    public void Finish()
    {
        Hud?.ShowWin(true);
        ClockHud?.StopCountDown();
        RaiseLevel();
        FinishMoveEnded();
    }

    /// <summary>Opens the HUD with its hint and releases play, both at once (a game's own popup closing, a next level without offer).</summary>
    public void Play()
    {
        OpenHudWithHint();
        Game.ReleasePlay();
    }

    void OpenHudWithHint()
    {
        Settings.Hud.Show();
        Hud?.LoadTutInfor();
    }

    /// <summary>The finish was reached: the level counter goes up in memory (it is stored with the game data).</summary>
    public void RaiseLevel() => Settings.RaiseLevel(DataManager.Instance.MiniGamePrefs);

    /// <summary>
    /// The finish movement ended: the screen is captured, the HUD closes and the win popup opens, each after its delay
    /// (the HUD with the win popup unless <see cref="PopupFlowSettings.WinHudCloseDelay"/> says otherwise).
    /// </summary>
    public void FinishMoveEnded()
    {
        After(Settings.CaptureDelay, Capture);
        if (Settings.WinHudCloseDelay is { } close)
        {
            After(close, CloseHudAfterWin);
            After(Settings.WinPopupDelay, Settings.Win.Show);
        }
        else After(Settings.WinPopupDelay, OpenWin);
    }

    static void Capture()
    {
        if (ScreenCaptureManager.Instance is { } capture) capture.CaptureAndDisplayScreenshot();
        else Log.Warning("No ScreenCaptureManager: the win popup shows no picture");
    }

    void CloseHudAfterWin()
    {
        Hud?.ShowWin(false);
        Settings.Hud.Dismiss();
    }

    void OpenWin()
    {
        CloseHudAfterWin();
        Settings.Win.Show();
    }

    /// <summary>
    /// A failed attempt (the game already counted it): after the death delay "Lose" plays and the revive offer opens.
    /// A game without a revive popup goes to the lose popup as <see cref="Lost"/> does.
    /// </summary>
    public void Died()
    {
        if (Settings.Revive == PopupRole.None)
        {
            Lost();
            return;
        }
        After(Settings.DeathDelay, OpenRevive);
    }

    void OpenRevive()
    {
        PlaySound(LoseSound);
        Settings.Hud.Dismiss();
        Settings.Revive.Show();
    }

    /// <summary>
    /// A loss with no revive offer (time up, a wrong move, a game without revive): the lose popup opens after
    /// <see cref="PopupFlowSettings.LoseDelay"/>; the HUD closes with it, after its own delay, or stays under it.
    /// </summary>
    public void Lost() => Lost(Settings.LoseDelay);

    /// <summary>
    /// A loss whose lose popup opens after <paramref name="loseDelay"/> in place of the game's usual one (a game that
    /// loses in two ways: a fall shown for a while, time up at once); the HUD closes as <see cref="Lost()"/> says.
    /// </summary>
    public void Lost(float loseDelay)
    {
        if (!Settings.HudStaysUnderLose && Settings.LoseHudCloseDelay is { } close)
        {
            After(MathF.Min(close, loseDelay), Settings.Hud.Dismiss);
            After(loseDelay, ShowLose);
        }
        else After(loseDelay, OpenLose);
    }

    void OpenLose()
    {
        if (!Settings.HudStaysUnderLose) Settings.Hud.Dismiss();
        ShowLose();
    }

    /// <summary>Whether the next revive needs a rewarded advertisement.</summary>
    public bool ReviveNeedsAd => Game.DieNumber > Settings.FreeRevives;

    /// <summary>The revive is granted: the game revives and the HUD opens again.</summary>
    public void Revived() => WhenClear(() =>
    {
        Game.Revive();
        Settings.Hud.Show();
    });

    /// <summary>The revive was declined or timed out.</summary>
    public void ShowLose() => Settings.Lose.Show();

    /// <summary>
    /// The win popup's next level. In challenge mode the next-game button leads on to the next game and nothing else
    /// happens; when there is no button or it cannot lead on, the game's own next level runs so the player is never
    /// left on a spent win popup.
    /// </summary>
    public void NextLevel()
    {
        if (Profile.Instance.ModeChallange)
        {
            var next = TransitionManager.instance?.ButtonNextGame ?? World.FindFirst<ButtonNextGame>();
            if (next != null && next.TryGoNext()) return;
            Log.Warning(next == null
                ? $"{Settings.Game}: challenge mode without a next-game button; playing the next level"
                : $"{Settings.Game}: the next-game button cannot lead on; playing the next level");
        }
        WhenClear(() => Settings.NextLevel(this));
    }

    public void Replay() => WhenClear(() => Settings.Replay(this));

    /// <summary>
    /// Runs <paramref name="play"/> once no full-screen advertisement covers the game: at once when none does, else
    /// after it closed or failed to show; once, and never after <see cref="Owner"/> is gone (<see cref="AdCover.WhenClear"/>).
    /// </summary>
    public void WhenClear(Action play) => AdCover.WhenClear(play, Owner);

    /// <summary>Leaves for the hub.</summary>
    public static void GoHome() => Scenes.Load(HubScene.Name);

    public static void PlaySound(string key)
    {
        AudioManager.Instance.PlayOneShot(key);
    }

    /// <summary>A real-time delayed call that ends with the flow's owner; a delay of 0 or less runs the action at once.</summary>
    public DelayedCall? After(float seconds, Action action)
    {
        if (seconds > 0f) return Delay.CallRealtime(seconds, action, Owner);
        action();
        return null;
    }
}

/// <summary>The HUD operations the chain calls.</summary>
public interface IFlowHud
{
    /// <summary>Shows or clears the win effect.</summary>
    void ShowWin(bool show);
    /// <summary>Shows the hint of the chosen control.</summary>
    void LoadTutInfor();
    void SetTutStatus(bool show);
}

/// <summary>A HUD with a start button and a level clock.</summary>
public interface IFlowClockHud : IFlowHud
{
    /// <summary>Shows the start button; play waits for it.</summary>
    void ShowStartButton();
    /// <summary>Starts the clock from <paramref name="seconds"/>; <paramref name="ended"/> runs when it reaches 0.</summary>
    void StartCountDown(float seconds, Action ended);
    /// <summary>Stops the clock and hides it.</summary>
    void StopCountDown();
    /// <summary>Hides the clock (it has run out).</summary>
    void HideCountdown();
}
