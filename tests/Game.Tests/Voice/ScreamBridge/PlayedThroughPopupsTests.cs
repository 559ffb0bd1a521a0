using Engine.Ui.Testing;
using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>A level played as a player would: the control choice, the offer, the hold (or the shout), the win popup.</summary>
public class PlayedThroughPopupsTests
{
    const float ShoutAmplitude = 0.005f, ShoutRate = 1.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_control_choice_to_the_win_popup(bool voice)
    {
        using var g = new ScreamBridgeGame(1);
        var host = g.Host;
        Assert.True(host.Until(() => PopupChooseControlScreamBridge.Instance != null, 5f), "the control choice opens after the start delay");
        host.Seconds(1f);
        if (voice) g.Mic.Feed(_ => ShoutAmplitude);
        host.Click(voice ? "ButtonVoice" : "ButtonTap");
        Assert.Equal(voice, g.Manager.useVoice);

        Assert.True(host.Until(() => PopupChooseSkinScreamBridge.Instance != null, 3f), "the theme offer follows");
        host.Seconds(1f);
        host.Click("OfferNoThanks");
        Assert.True(host.Until(() => PopupGameplayScreamBridge.Instance != null && g.Manager.canHold, 3f), "the HUD opens and play starts");
        host.Seconds(0.8f);

        int last = g.Layout.PlatformCount - 1;
        for (int k = 0; k < last; k++)
        {
            float length = g.WalkLength();
            g.Hold(voice ? length / ShoutRate : ScreamBridgeGame.TapTimeFor(length));
            if (k + 1 < last) Assert.True(g.UntilNextAttempt(k), $"reached platform {k + 1}");
        }

        Assert.True(host.Until(() => PopupWinScreamBridge.Instance != null, 10f), "the win popup opens");
        Assert.Equal(2, g.Prefs.screamBridgeLevel);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
        Assert.Null(PopupGameplayScreamBridge.Instance);
    }
}
