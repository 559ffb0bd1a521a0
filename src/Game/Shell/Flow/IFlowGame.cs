namespace Game.Shell.Flow;

/// <summary>
/// What the popup chain asks of a game's manager. Each game adapts its own fields and operations to it
/// (Scream Bridge: <c>useVoice</c>, <c>canHold</c>, <c>dieNumber</c>, <c>LoadMap</c>, <c>Revive</c>, <c>Restart</c>...).
/// </summary>
public interface IFlowGame
{
    /// <summary>The control chosen in the control popup: voice (true) or tap.</summary>
    bool UseVoice { get; set; }

    /// <summary>Lets the player play (Scream Bridge: <c>canHold</c> true).</summary>
    void ReleasePlay();

    /// <summary>Deaths in the current level; the revive is free while this is at most the game's free revives.</summary>
    int DieNumber { get; }

    /// <summary>Puts the player back where it died and lets it play again.</summary>
    void Revive();

    /// <summary>Loads the level of the (raised) level counter.</summary>
    void LoadLevel();

    /// <summary>Restarts the current level in place.</summary>
    void Restart();

    /// <summary>The theme (or skin) in use, as an id of the game's offer range.</summary>
    int CurrentOffer { get; }

    /// <summary>Loads the offered theme (or skin) with that id of the game's offer range.</summary>
    void TakeOffer(int id);

    /// <summary>Puts skin number <paramref name="skin"/> (1-based) on the player.</summary>
    void LoadSkin(int skin);
}
