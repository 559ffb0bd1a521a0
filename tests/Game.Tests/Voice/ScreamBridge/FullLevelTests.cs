using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>A whole level played by a scripted player, by holding the screen and by shouting (the game alone; PlayedThroughPopupsTests adds the popups).</summary>
public class FullLevelTests
{
    /// <summary>Loudness 23 grows 1.5 units a second (threshold 21, top 25).</summary>
    const float ShoutAmplitude = 0.046f, ShoutRate = 1.5f;

    static void PlayLevel(ScreamBridgeGame g, Func<float, float> holdFor)
    {
        var m = g.Manager;
        int last = g.Layout.PlatformCount - 1;
        for (int k = 0; k < last; k++)
        {
            Assert.True(m.canHold, $"holding allowed on platform {k}");
            g.Hold(holdFor(g.WalkLength()));
            if (k + 1 < last) Assert.True(g.UntilNextAttempt(k), $"reached platform {k + 1}");
        }
    }

    static void AssertWon(ScreamBridgeGame g, int level, ref bool won)
    {
        var m = g.Manager;
        bool w = false;
        m.Won += () => w = true;
        Assert.True(g.Host.Until(() => w, 10f), "the win is due");
        won = w;
        Assert.Equal(level + 1, g.Prefs.screamBridgeLevel);
        Assert.Equal(0, m.dieNumber);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void Tap_mode_holding_the_right_time_wins_the_level(int level)
    {
        using var g = new ScreamBridgeGame(level);
        g.ReleasePlay();
        PlayLevel(g, ScreamBridgeGame.TapTimeFor);
        bool won = false;
        AssertWon(g, level, ref won);
    }

    [Fact]
    public void Voice_mode_shouting_the_right_time_wins_the_level()
    {
        using var g = new ScreamBridgeGame(2);
        g.Mic.Feed(_ => ShoutAmplitude);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        g.Manager.useVoice = true;
        g.Host.Frames(2);
        Assert.Equal(500f * ShoutAmplitude, SoundOutput.instance.loudness, 3);
        g.ReleasePlay();
        PlayLevel(g, length => length / ShoutRate);
        bool won = false;
        AssertWon(g, 2, ref won);
    }
}
