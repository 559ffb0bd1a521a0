using Engine.Ui;
using Engine.Ui.Testing;
using LeftRight;

namespace Game.Tests.Arcade.LeftRightGame;

/// <summary>The lose popup tells the two losses apart: a wrong board splashes, a clock that runs out says so.</summary>
public class LeftRightLoseWordsTests
{
    const string Splash = "SPLASH!", NotSafe = "That board was not safe!";
    const string TimeUp = "TIME'S UP!", ClockRanOut = "The clock ran out!";

    static (string title, string line) Words()
    {
        var card = PopupLoseLeftRight.Instance!.Entity;
        return (card.Find("Panel/Ribbon/Title")!.GetComponent<Label>()!.Text, card.Find("Panel/Text")!.GetComponent<Label>()!.Text);
    }

    static void Lose(LeftRightGame g, bool byTime)
    {
        g.UntilPlayable();
        if (!byTime) g.Jump(!g.SafeIsLeft(0));
        Assert.True(g.Host.Until(() => PopupLoseLeftRight.Instance != null, g.Manager.timeCompleteGame + 5f), "the lose popup opens");
    }

    [Theory]
    // Each loss after the other on the same popup: the words follow the latest loss, not the first.
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_lose_popup_says_whether_a_board_broke_or_the_clock_ran_out(bool firstByTime, bool thenByTime)
    {
        using var g = new LeftRightGame();
        g.ToBridge();
        g.Manager.timeCompleteGame = 2f;
        g.Bridge(1, 0, 1, 1, 0, 0);

        foreach (var byTime in new[] { firstByTime, thenByTime })
        {
            Lose(g, byTime);
            Assert.Equal(byTime ? (TimeUp, ClockRanOut) : (Splash, NotSafe), Words());
            g.Host.Seconds(0.5f);
            g.Host.Click("ButtonReplay");
        }
    }
}
