/*
 * Walks the rating panel through its choices: fewer than five stars, five stars, no star, and
 * closing. Start builds the panel in a scene, activates it and hands back the host, which each
 * test disposes through a using declaration. Clicks go by the names that RateUsView gives its
 * controls, and results are read from the panel, the platform's list of opened addresses, the log
 * and the stored profile.
 */
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Settings;

namespace Game.Tests.Shell.Settings;

public class RateUsTests
{
    /// <summary>
    /// Stands for a device on which no application accepts the address: OpenUrl reports failure,
    /// which leads the panel to its warning.
    /// </summary>
    sealed class NoOpener(string folder) : HeadlessPlatform(folder)
    {
        public override bool OpenUrl(string url) => false;
    }

    static (ShellTestHost host, RateUsUi panel) Start(HeadlessPlatform? platform = null)
    {
        var host = new ShellTestHost(platform);
        RateUsUi panel = null!;
        host.Scene(_ => panel = RateUsView.Build(ShellUi.Canvas("Canvas")), "SceneSelectGame");
        host.Frames(1);
        // Activated after a frame has passed, so each test begins with a panel that has just been
        // opened.
        panel.Entity.SetActive(true);
        host.Frames(1);
        return (host, panel);
    }

    static void ClickStar(ShellTestHost host, int index) => host.Host.Click(RateUsView.StarName(index));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Fewer_than_five_stars_light_up_to_the_choice_and_rate_only_closes_the_panel(int index)
    {
        var (host, panel) = Start();
        using var _ = host;
        ClickStar(host, index);
        // The stars fade in, so their alpha is compared only after 0.4 s.
        host.Seconds(0.4f);
        for (int i = 0; i < RateUsView.Stars; i++)
        {
            var star = panel.imageRates[i];
            Assert.Equal(i <= index, star.Entity.ActiveSelf);
            Assert.Equal(i <= index ? 1f : 0f, star.Alpha, 3);
        }
        // Star indices count from zero and the rating from one: clicking index 2 lights stars 0, 1
        // and 2 and gives a rating of 3.
        Assert.Equal(index + 1, panel.indexRated);
        Assert.All(panel.buttonRateAndLater, b => Assert.True(b.Interactable));
        Assert.Equal(panel.white, panel.text_1!.Color);

        host.Host.Click(RateUsView.RateName);
        Assert.False(panel.Entity.ActiveSelf);
        // A low rating must not send the player to the store.
        Assert.Empty(host.Host.Platform.Opened);
    }

    [Fact]
    public void Five_stars_open_the_store_page_and_thank_the_player()
    {
        var (host, panel) = Start();
        using var _ = host;
        ClickStar(host, 4);
        host.Host.Click(RateUsView.RateName);
        Assert.Equal(["market://details?id=com.brindle.minigames"], host.Host.Platform.Opened);
        Assert.True(panel.ThankYou!.ActiveSelf);
        Assert.False(panel.RateUs!.ActiveSelf);
    }

    [Fact]
    public void A_store_page_nothing_can_open_is_logged_and_the_thanks_still_show()
    {
        var (host, panel) = Start(new NoOpener(ShellTestHost.DataFolder()));
        using var _ = host;
        ClickStar(host, 4);
        host.Host.Click(RateUsView.RateName);
        Assert.Contains("Could not open the store page: market://details?id=com.brindle.minigames", host.Log.Messages(LogLevel.Warning));
        Assert.True(panel.ThankYou!.ActiveSelf);
    }

    [Fact]
    public void Before_any_star_the_buttons_wait_and_the_panel_marks_the_player_rated()
    {
        var (host, panel) = Start();
        using var _ = host;
        Assert.All(panel.buttonRateAndLater, b => Assert.False(b.Interactable));
        host.Host.Click(RateUsView.RateName);
        // The click had no effect because the button is not interactable until a star is chosen.
        Assert.True(panel.Entity.ActiveSelf);
        Assert.True(Profile.Instance.IsRated);
        // The rated mark must be in the stored profile text as well as in memory, although no star
        // was chosen and the rate click was refused.
        Assert.Contains("\"isRated\":true", Prefs.GetString(Profile.Key_UserData));
    }

    [Fact]
    public void The_panel_opens_on_its_rate_page_each_time_and_later_closes_it()
    {
        var (host, panel) = Start();
        using var _ = host;
        ClickStar(host, 4);
        host.Host.Click(RateUsView.RateName);
        host.Host.Click(RateUsView.ThanksCloseName);
        Assert.False(panel.Entity.ActiveSelf);
        panel.Entity.SetActive(true);
        // Checked without advancing a frame, so the return to the rate page has to happen during
        // activation itself.
        Assert.True(panel.RateUs!.ActiveSelf);
        Assert.False(panel.ThankYou!.ActiveSelf);
        host.Host.Click(RateUsView.LaterName);
        Assert.False(panel.Entity.ActiveSelf);
    }
}
