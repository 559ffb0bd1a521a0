using Brindle.Framework;
using Engine;
using Game.Shell;

namespace Game.Shell.Flow;

/// <summary>
/// Runs one game's popup chain with its <see cref="PopupFlowSettings"/>: the start delay, the control choice, the
/// offer, the HUD, the win with its screenshot, the revive and the lose popup. Every delay runs on real time and ends
/// with <see cref="Owner"/> (the game's manager), so nothing fires after its scene is gone.
/// </summary>
public sealed class PopupFlow
{
    public const string LoseSound = "Lose";

    public PopupFlow(PopupFlowSettings settings, IFlowGame game, object? owner = null)
    {
        Settings = settings;
        Game = game;
        Owner = owner ?? game;
    }

    public PopupFlowSettings Settings { get; }
    public IFlowGame Game { get; }
    /// <summary>What the delayed calls belong to.</summary>
    public object Owner { get; }

    /// <summary>The game's level counter in the mini-game data.</summary>
    public int Level
    {
        get => Settings.GetLevel(DataManager.Instance.MiniGamePrefs);
        set => Settings.SetLevel(DataManager.Instance.MiniGamePrefs, value);
    }

    /// <summary>The open HUD, if it is one of the flow's.</summary>
    public IFlowHud? Hud => Settings.Hud.Instance as IFlowHud;

    /// <summary>Scene start: after the start delay the first popup opens.</summary>
    public void Begin() => After(Settings.StartDelay, OpenFirst);

    void OpenFirst()
    {
        if (Settings.Start == FlowStart.ControlChoice && Settings.Control != PopupRole.None)
        {
            Settings.Control.Show();
            return;
        }
        if (Settings.MicrophoneAtStart) Settings.StartMicrophone();
        Settings.Offer.Show();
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
    public void OfferClosed()
    {
        if (Settings.ReleaseDelay is { } release) After(release, Game.ReleasePlay);
        After(Settings.HudDelay, OpenHudWithHint);
    }

    void OpenHudWithHint()
    {
        Settings.Hud.Show();
        Hud?.LoadTutInfor();
    }

    /// <summary>The finish was reached: the level counter goes up in memory (it is stored with the game data).</summary>
    public void RaiseLevel() => Level += 1;

    /// <summary>The finish movement ended: the screen is captured, then the HUD closes and the win popup opens.</summary>
    public void FinishMoveEnded()
    {
        After(Settings.CaptureDelay, Capture);
        After(Settings.WinPopupDelay, OpenWin);
    }

    static void Capture()
    {
        if (ScreenCaptureManager.Instance is { } capture) capture.CaptureAndDisplayScreenshot();
        else Log.Warning("No ScreenCaptureManager: the win popup shows no picture");
    }

    void OpenWin()
    {
        Hud?.ShowWin(false);
        Settings.Hud.Dismiss();
        Settings.Win.Show();
    }

    /// <summary>A failed attempt (the game already counted it): after the death delay "Lose" plays and the revive offer opens.</summary>
    public void Died()
    {
        if (Settings.DeathDelay is not { } delay) return;
        After(delay, OpenRevive);
    }

    void OpenRevive()
    {
        PlaySound(LoseSound);
        Settings.Hud.Dismiss();
        Settings.Revive.Show();
    }

    /// <summary>Whether the next revive needs a rewarded advertisement.</summary>
    public bool ReviveNeedsAd => Game.DieNumber > Settings.FreeRevives;

    /// <summary>The revive is granted: the game revives and the HUD opens again.</summary>
    public void Revived()
    {
        Game.Revive();
        Settings.Hud.Show();
    }

    /// <summary>The revive was declined or timed out.</summary>
    public void ShowLose() => Settings.Lose.Show();

    /// <summary>The win popup's next level: in challenge mode the next-game button is pressed and nothing else.</summary>
    public void NextLevel()
    {
        if (Profile.Instance.ModeChallange)
        {
            var next = TransitionManager.instance?.ButtonNextGame ?? World.FindFirst<ButtonNextGame>();
            if (next != null) next.ButtonNextGameClick();
            else Log.Warning($"{Settings.Game}: challenge mode without a next-game button");
            return;
        }
        Settings.NextLevel(this);
    }

    public void Replay() => Settings.Replay(this);

    /// <summary>Leaves for the hub.</summary>
    public static void GoHome() => Scenes.Load(HubScene.Name);

    public static void PlaySound(string key)
    {
        AudioManager.Instance.PlayOneShot(key);
    }

    /// <summary>A real-time delayed call that ends with the flow's owner.</summary>
    public DelayedCall After(float seconds, Action action) => Delay.CallRealtime(seconds, action, Owner);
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
