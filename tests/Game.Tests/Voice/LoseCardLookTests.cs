using Car;
using ScreamChicken;
using ChickenGame = Game.Tests.Voice.ChickenScreamGame.ChickenScreamGame;
using CarFixture = Game.Tests.Voice.CarGame.CarGame;

namespace Game.Tests.Voice;

/// <summary>The lose card shows the chicken or the car that was played, each time it opens.</summary>
public class LoseCardLookTests
{
    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 2)]
    public void Chicken_Scream_shows_the_skin_in_use(int first, int then)
    {
        using var g = new ChickenGame();
        var lose = g.Flow.Settings.Lose;
        var bodies = new List<Engine.Sprite?>();
        foreach (var skin in new[] { first, then })
        {
            g.Manager.LoadSkin(skin);
            lose.Show();
            g.Host.Frames(2);
            var card = PopupLoseChickenScream.Instance!.skin!;
            Assert.Equal(ChickenRig.SkinPrefix + skin, g.Player.skin!.CurrentSkin);
            Assert.Equal(g.Player.skin!.CurrentSkin, card.CurrentSkin);
            bodies.Add(BodyOf(card));
            Assert.Equal(ChickenRig.LoseLoop, card.CurrentAnimationName);
            lose.Dismiss();
            g.Host.Seconds(0.5f);
        }
        // Each is drawn in its own colours, not only named after them.
        Assert.NotSame(bodies[0], bodies[1]);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 0)]
    public void Car_shows_the_car_in_use(int first, int then)
    {
        using var g = new CarFixture(seed: 3);
        var lose = g.Flow.Settings.Lose;
        var bodies = new List<Engine.Sprite?>();
        foreach (var theme in new[] { first, then })
        {
            g.Manager.LoadTheme(theme);
            lose.Show();
            g.Host.Frames(2);
            var card = PopupLoseCar.Instance!.skin!;
            Assert.Equal(CarRigs.SkinOf(theme + 1), card.CurrentSkin);
            bodies.Add(BodyOf(card));
            Assert.Equal(FlowLoseAnimation, card.CurrentAnimationName);
            lose.Dismiss();
            g.Host.Seconds(0.5f);
        }
        // Each is drawn in its own colours, not only named after them.
        Assert.NotSame(bodies[0], bodies[1]);
    }

    /// <summary>The body drawing the card's skin puts on the rig.</summary>
    static Engine.Sprite? BodyOf(Engine.Skeletal.Rig card) =>
        card.Definition!.Skin(card.CurrentSkin) is { } skin && skin.TryGetSprite("body", out var body) ? body : null;

    const string FlowLoseAnimation = Game.Shell.Flow.FlowLosePopup<PopupLoseCar>.LoseAnimation;
}
