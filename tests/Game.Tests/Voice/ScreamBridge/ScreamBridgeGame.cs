using Game.Tests.Shell.Flow.Games;
using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>The real "ScreamBridge" scene, headless, with a test microphone and a scripted player.</summary>
public sealed class ScreamBridgeGame : FlowGameFixture<ScreamBridgeManager>
{
    /// <summary>A shout of loudness 23 (a microphone sample of 0.046) grows the bridge 1.5 units a second (threshold 21, top 25).</summary>
    public const float ShoutAmplitude = 0.046f, ShoutRate = 1.5f;

    public ScreamBridgeGame(int level = 1) : base(ScreamBridgeScene.Name)
    {
        SetLevel(level);
    }

    public LevelLayout Layout => ScreamBridgeTuning.Levels[Manager.LoadedLevel - 1];
    public BridgeController Bridge => Manager.CurrentPlatform!.bridgeController!;

    /// <summary>Loads level <paramref name="level"/> and lets the animal land on the start platform.</summary>
    public void SetLevel(int level)
    {
        Prefs.screamBridgeLevel = level;
        Manager.LoadMap();
        Host.Until(() => Manager.currentRetrive == 0, 10f);
    }

    /// <summary>Lets the player play as the chain would after the offer.</summary>
    public void ReleasePlay() => Manager.canHold = true;

    /// <summary>The hold time that grows a tap-mode bridge to <paramref name="length"/> (the growing starts a frame after the press).</summary>
    public static float TapTimeFor(float length) => length / ScreamBridgeTuning.GrowSpeed;

    /// <summary>Bridge length that reaches the middle of the next landing zone from the current platform.</summary>
    public float WalkLength()
    {
        int k = Math.Max(0, Manager.currentRetrive);
        return Layout.Gaps[k] + Layout.Widths[k + 1] * 0.5f;
    }

    /// <summary>Waits until holding is allowed again on the next platform; false when that never comes.</summary>
    public bool UntilNextAttempt(int fromPlatform) =>
        Host.Until(() => Manager.currentRetrive == fromPlatform + 1 && Manager.canHold, 8f);

    /// <summary>
    /// Plays the loaded level to its finish: on each platform a hold of <paramref name="holdFor"/> the walk length,
    /// then the wait for the next platform.
    /// </summary>
    public void PlayLevel(Func<float, float> holdFor)
    {
        int last = Layout.PlatformCount - 1;
        for (int k = 0; k < last; k++)
        {
            Assert.True(Manager.canHold, $"holding allowed on platform {k}");
            Hold(holdFor(WalkLength()));
            if (k + 1 < last) Assert.True(UntilNextAttempt(k), $"reached platform {k + 1}");
        }
    }
}
