namespace Game.Shell.Flow;

/// <summary>
/// What the popup chain asks of a game's manager. Each game adapts its own fields and operations to it
/// (Scream Bridge: <c>useVoice</c>, <c>canHold</c>, <c>dieNumber</c>, <c>LoadMap</c>, <c>Revive</c>, <c>Restart</c>...).
/// Only <see cref="ReleasePlay"/> and <see cref="Restart"/> are needed by every game; the rest have bodies that do
/// nothing, for games without a control choice, deaths, levels, offers or skins.
/// </summary>
public interface IFlowGame
{
    /// <summary>Lets the player play (Scream Bridge: <c>canHold</c> true).</summary>
    void ReleasePlay();

    /// <summary>Restarts the current level in place.</summary>
    void Restart();

    /// <summary>The control chosen in the control popup: voice (true) or tap. Games without the choice play by tap.</summary>
    bool UseVoice { get => false; set { } }

    /// <summary>Deaths in the current level; the revive is free while this is at most the game's free revives.</summary>
    int DieNumber => 0;

    /// <summary>Puts the player back where it died and lets it play again.</summary>
    void Revive() { }

    /// <summary>Loads the level of the (raised) level counter.</summary>
    void LoadLevel() { }

    /// <summary>The theme (or skin) in use, as an id of the game's offer range; -1 when none is.</summary>
    int CurrentOffer => -1;

    /// <summary>Loads the offered theme (or skin) with that id of the game's offer range.</summary>
    void TakeOffer(int id) { }

    /// <summary>Seconds on the level clock of a game with a start button (its <c>timeCountdown</c>).</summary>
    float PlaySeconds => 0f;

    /// <summary>Stops play (<c>canPlay</c> false): the clock ran out.</summary>
    void StopPlay() { }

    /// <summary>Puts skin number <paramref name="skin"/> (1-based) on the player.</summary>
    void LoadSkin(int skin) { }
}

/// <summary>How a hold on the HUD's touch area ended.</summary>
public enum HoldEnd
{
    /// <summary>The finger or button went up, on the area or anywhere else (also outside the window).</summary>
    Released,
    /// <summary>The input took the pointer away (canceled, or it vanished without a release).</summary>
    Canceled,
    /// <summary>The application lost focus or was paused.</summary>
    FocusLost,
    /// <summary>The HUD closed or was hidden while held.</summary>
    HudClosed,
}

/// <summary>
/// A game that wants the HUD's press and release, not only its <c>isHolding</c> flag (drag tools, swipes, a line that
/// grows while held). Every <see cref="HoldBegan"/> is followed by exactly one <see cref="HoldEnded"/>.
/// </summary>
public interface IFlowHold
{
    /// <summary>The touch area was pressed at <paramref name="screenPosition"/> (screen pixels).</summary>
    void HoldBegan(System.Numerics.Vector2 screenPosition);

    /// <summary>The hold ended; <paramref name="screenPosition"/> is where the pointer was last seen.</summary>
    void HoldEnded(System.Numerics.Vector2 screenPosition, HoldEnd how);
}
