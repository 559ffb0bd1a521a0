using Brindle.Framework;

namespace Game.Arcade.Common;

/// <summary>Which advertisement pays for the win screen's next level.</summary>
public enum WinNextAd
{
    /// <summary>An interstitial: the level advances at once, an ad may follow.</summary>
    Interstitial,
    /// <summary>A rewarded ad: the level advances only as its reward (nothing when none is ready).</summary>
    Rewarded,
}

/// <summary>
/// A game's stored level in the profile, read and written through one pair of accessors. A stored value of 0 or below
/// plays (and counts on from) level 1. Each game declares its own slot in its folder:
/// <code>
/// public static readonly LevelSlot Level = new("LevelBuilBridge", p => p.LevelBuilBridge, (p, v) => p.LevelBuilBridge = v);
/// </code>
/// </summary>
public sealed class LevelSlot(string name, Func<Profile, int> get, Action<Profile, int> set)
{
    public string Name { get; } = name;

    /// <summary>The level as stored, unchecked.</summary>
    public int Stored => get(Profile.Instance);

    /// <summary>The level to play: the stored one, or 1 (with a log line) when the stored one is 0 or below.</summary>
    public int Read()
    {
        int level = Stored;
        if (level >= 1) return level;
        Engine.Log.Warning($"{Name}: stored level {level} is below 1; playing level 1");
        return 1;
    }

    public void Write(int level) => set(Profile.Instance, level);

    /// <summary>
    /// <paramref name="level"/> moved by <paramref name="step"/>, held between 1 and <see cref="int.MaxValue"/>: a
    /// player at the last number stays there instead of wrapping round to a negative level.
    /// </summary>
    public static int Step(int level, int step) => (int)Math.Clamp((long)level + step, 1L, int.MaxValue);
}

/// <summary>
/// What differs between the older games in the shared pattern: the scene they reload, where their level is stored (none
/// for a game without levels: it always plays level 1 and its reload only replays), the ad that pays for the next level
/// after a win, whether challenge mode moves on to another game from the win screen, and the countdown type that ends
/// their level (none for games without a countdown bar).
/// <code>
/// public static readonly OlderGameSettings Settings = new("BuildBridgeGameplay", BuildBridgeSave.Level,
///     WinNextAd.Interstitial, ChallengeMovesOn: true, TimerType: MiniGameType.BuildBridge);
/// public static readonly OlderGameSettings Endless = new("DanceGame", Level: null);
/// </code>
/// </summary>
public sealed record OlderGameSettings(
    string SceneName,
    LevelSlot? Level = null,
    WinNextAd WinNext = WinNextAd.Interstitial,
    bool ChallengeMovesOn = true,
    MiniGameType? TimerType = null);
