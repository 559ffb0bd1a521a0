namespace Game.Shell.Flow;

/// <summary>Which popup a game opens when its start delay ends.</summary>
public enum FlowStart
{
    /// <summary>The control choice (tap or voice).</summary>
    ControlChoice,
    /// <summary>The theme offer straight away (voice-only games).</summary>
    Offer,
    /// <summary>The gameplay HUD, with play released after <see cref="PopupFlowSettings.HudStartReleaseDelay"/> (games without choice popups).</summary>
    Hud,
    /// <summary>The game's own popup named in <see cref="PopupFlowSettings.FirstPopup"/> (a difficulty choice, say); the game goes on from there.</summary>
    FirstPopup,
}

/// <summary>
/// One game's values for the popup chain: its popup classes, delays (all on real time; 0 means at once, within the
/// call), level counter and what next level and replay do. Every newer game fills one of these; <see cref="PopupFlow"/>
/// runs it. The defaults are neutral (straight to the HUD, every delay 0, no offers): a game starts from its family's
/// preset (the voice games', the puzzles', the arcade games') and lists only what differs; it leaves out what it does
/// not have (a role left <see cref="PopupRole.None"/>, no level counter).
/// </summary>
public sealed record PopupFlowSettings
{
    /// <summary>The game's name, for log lines.</summary>
    public required string Game { get; init; }

    public PopupRole Control { get; init; } = PopupRole.None;
    public PopupRole Offer { get; init; } = PopupRole.None;
    public PopupRole Hud { get; init; } = PopupRole.None;
    public PopupRole Win { get; init; } = PopupRole.None;
    /// <summary>The revive offer; a game without one leaves it out and every <see cref="PopupFlow.Died"/> is a <see cref="PopupFlow.Lost"/>.</summary>
    public PopupRole Revive { get; init; } = PopupRole.None;
    public PopupRole Lose { get; init; } = PopupRole.None;
    /// <summary>The game's own first popup, opened by <see cref="FlowStart.FirstPopup"/>.</summary>
    public PopupRole FirstPopup { get; init; } = PopupRole.None;

    /// <summary>Seconds of real time from the scene start to the first popup.</summary>
    public float StartDelay { get; init; }
    public FlowStart Start { get; init; } = FlowStart.Hud;
    /// <summary>
    /// With <see cref="FlowStart.Hud"/>: the HUD opening to the release of play (0 at once); null when the game
    /// releases play itself.
    /// </summary>
    public float? HudStartReleaseDelay { get; init; } = 0f;
    /// <summary>The microphone starts when the start delay ends (games that offer no tap control).</summary>
    public bool MicrophoneAtStart { get; init; }
    /// <summary>Starts the microphone capture when voice is chosen; the voice games pass their loudness input's start.</summary>
    public Action StartMicrophone { get; init; } = static () => Engine.Log.Warning("No microphone start set: voice input is off");
    /// <summary>Whether a capture device is open, asked when the voice hint shows: without one the HUD says so.</summary>
    public Func<bool> VoiceAvailable { get; init; } = static () => false;

    /// <summary>Control chosen to the offer opening.</summary>
    public float OfferDelay { get; init; }
    /// <summary>Offer closed to the release of play; null when the HUD's own start button releases it.</summary>
    public float? ReleaseDelay { get; init; } = 0f;
    /// <summary>Offer closed to the HUD opening.</summary>
    public float HudDelay { get; init; }
    /// <summary>
    /// The HUD opened after an offer shows its start button, whose press releases play and starts the level clock
    /// (leave <see cref="ReleaseDelay"/> null); the HUD is a <see cref="IFlowClockHud"/>.
    /// </summary>
    public bool StartButton { get; init; }
    /// <summary>Every opening of the offer popup starts the microphone (voice-only games that open on the offer each level).</summary>
    public bool OfferStartsMicrophone { get; init; }
    /// <summary>The level clock ran out (<see cref="PopupFlow.TimeUp"/>) to the HUD closing and the lose popup.</summary>
    public float TimeUpDelay { get; init; }

    /// <summary>End of the finish movement to the screen capture.</summary>
    public float CaptureDelay { get; init; }
    /// <summary>End of the finish movement to the win popup.</summary>
    public float WinPopupDelay { get; init; }
    /// <summary>
    /// End of the finish movement to the HUD closing with its win effect cleared; null closes it as the win popup opens.
    /// </summary>
    public float? WinHudCloseDelay { get; init; }

    /// <summary>Death to the revive popup.</summary>
    public float DeathDelay { get; init; }
    /// <summary>Revives per level that need no advertisement.</summary>
    public int FreeRevives { get; init; } = 1;
    /// <summary>A loss without revive (<see cref="PopupFlow.Lost"/>) to the lose popup.</summary>
    public float LoseDelay { get; init; }
    /// <summary>A loss without revive to the HUD closing; null closes it as the lose popup opens.</summary>
    public float? LoseHudCloseDelay { get; init; }
    /// <summary>The HUD stays open under the lose popup after a loss without revive.</summary>
    public bool HudStaysUnderLose { get; init; }
    /// <summary>The lose popup plays "Lose" when it opens.</summary>
    public bool LoseSound { get; init; }

    /// <summary>The first id of the offer range.</summary>
    public int OfferFirst { get; init; }
    /// <summary>How many ids the offer range holds (themes or skins).</summary>
    public int OfferCount { get; init; }
    /// <summary>Taking an offer always costs a rewarded advertisement (Chicken Scream: only for skins not owned).</summary>
    public Func<int, bool> OfferNeedsAd { get; init; } = static _ => true;

    /// <summary>Reads the game's level counter in the mini-game data; none for games that count no levels (no "LEVEL" label).</summary>
    public Func<MiniGamePrefs, int>? GetLevel { get; init; }
    /// <summary>Writes the game's level counter in the mini-game data; set together with <see cref="GetLevel"/>.</summary>
    public Action<MiniGamePrefs, int>? SetLevel { get; init; }

    /// <summary>The game counts levels.</summary>
    public bool HasLevel => GetLevel != null;

    /// <summary>
    /// The level to play and show: the stored counter, or 1 (with a warning) when the stored one is below 1; 0 for a
    /// game that counts no levels. The chain, the HUD and the game's own loading all read it here.
    /// </summary>
    public int ReadLevel(MiniGamePrefs prefs)
    {
        if (GetLevel is not { } get) return 0;
        int level = get(prefs);
        if (level >= 1) return level;
        Engine.Log.Warning($"{Game}: stored level {level} is below 1; playing level 1");
        return 1;
    }

    /// <summary>
    /// The finish: the counter goes on from the level played (so a stored level below 1 leads to level 2); the last
    /// number stays the last instead of wrapping round.
    /// </summary>
    public void RaiseLevel(MiniGamePrefs prefs)
    {
        int level = ReadLevel(prefs);
        SetLevel?.Invoke(prefs, level == int.MaxValue ? level : level + 1);
    }

    /// <summary>
    /// The win popup's next level outside challenge mode (and its fallback there); the default dismisses, loads the
    /// level and offers a theme, or, for a game without offer, opens the HUD and releases play at once.
    /// </summary>
    public Action<PopupFlow> NextLevel { get; init; } = static f =>
    {
        f.Settings.Win.Dismiss();
        f.Game.LoadLevel();
        if (f.Settings.Offer != PopupRole.None) f.Settings.Offer.Show();
        else f.Play();
    };

    /// <summary>The lose popup's replay; the default restarts in place, dismisses and opens the HUD without an offer.</summary>
    public Action<PopupFlow> Replay { get; init; } = static f =>
    {
        f.Game.Restart();
        f.Settings.Lose.Dismiss();
        f.Settings.Hud.Show();
    };
}
