using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>A whole level played by a scripted player, by holding the screen and by shouting (the game alone; PlayedThroughPopupsTests adds the popups).</summary>
public class FullLevelTests
{
    /// <summary>The win popup is due once, with no death, a screenshot taken and the counter at <paramref name="counterAfter"/>.</summary>
    static void AssertWon(ScreamBridgeGame g, int counterAfter)
    {
        var m = g.Manager;
        int wins = 0;
        m.Won += () => wins++;
        Assert.True(g.Host.Until(() => wins > 0, 10f), "the win is due");
        g.Host.Seconds(1f);
        Assert.Equal(1, wins);
        Assert.Equal(counterAfter, g.Prefs.screamBridgeLevel);
        Assert.Equal(0, m.dieNumber);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 7)]
    [InlineData(10, 11)]
    public void Tap_mode_holding_the_right_time_wins_the_level(int level, int counterAfter)
    {
        using var g = new ScreamBridgeGame(level);
        g.ReleasePlay();
        g.PlayLevel(ScreamBridgeGame.TapTimeFor);
        AssertWon(g, counterAfter);
    }

    [Fact]
    public void Voice_mode_shouting_the_right_time_wins_the_level()
    {
        using var g = new ScreamBridgeGame(2);
        g.Mic.Feed(_ => ScreamBridgeGame.ShoutAmplitude);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        g.Manager.useVoice = true;
        g.Host.Frames(2);
        Assert.Equal(500f * ScreamBridgeGame.ShoutAmplitude, SoundOutput.instance.loudness, 3);
        g.ReleasePlay();
        g.PlayLevel(length => length / ScreamBridgeGame.ShoutRate);
        AssertWon(g, 3);
    }
}
