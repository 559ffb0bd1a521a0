using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>A game that loses in two ways: a loss shown for a while (its usual delay) and one at once (its own delay).</summary>
public class FlowLoseDelayTests : IDisposable
{
    readonly ModesFixture m = new();
    public void Dispose() => m.Dispose();

    [Theory]
    [InlineData(-1f, 3f)]  // the usual loss: the lose popup after the game's delay
    [InlineData(0f, 0f)]   // time up: at once
    [InlineData(1f, 1f)]   // a delay of its own
    public void A_loss_with_its_own_delay_opens_the_lose_popup_then_and_closes_the_hud_no_later(float own, float loseAt)
    {
        var flow = m.Use(ModesFixture.Plain with { LoseDelay = 3f, LoseHudCloseDelay = 2f });
        flow.Begin();
        m.Seconds(0.5f);
        if (own < 0f) flow.Lost(); else flow.Lost(own);
        float hudAt = MathF.Min(2f, loseAt);
        if (loseAt > 0f)
        {
            m.Seconds(loseAt - 0.05f);
            Assert.Null(ModeLose.Instance);
            Assert.Equal(loseAt - 0.05f < hudAt, ModeHud.Instance != null);
            m.Seconds(0.1f);
        }
        Assert.NotNull(ModeLose.Instance);
        Assert.Null(ModeHud.Instance);
    }
}
