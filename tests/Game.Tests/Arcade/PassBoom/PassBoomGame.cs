using Game.Tests.Shell.Flow.Games;
using PassBoom;
using Sdk;

namespace Game.Tests.Arcade.PassBoomGame;

/// <summary>The real "PassBoom" scene, headless, on a seeded random, with the sounds it plays recorded.</summary>
public sealed class PassBoomGame : FlowGameFixture<PassBoomManager>
{
    /// <param name="animals">A ring of another size, built as its own scene.</param>
    /// <param name="ads">The advertising services run on the stand-ins, interstitials filling.</param>
    public PassBoomGame(int seed = 3, int? animals = null, bool ads = false)
        : base(animals is { } n ? "PassBoom" + n : PassBoomScene.Name, new FlowGameStart
        {
            Seed = seed,
            ScriptedAds = ads,
            Services = ads ? GameServices.All : GameServices.WithoutAds,
            Interstitial = ads ? AdOutcome.Filled() : null,
            EmptyHub = ads,
            BeforeStart = animals is { } count ? rt => rt.Scenes.Register("PassBoom" + count, s => PassBoomScene.Build(s, count)) : null,
        })
    {
    }

    public PopupGameplayPassBoom? Hud => PopupGameplayPassBoom.Instance;
    public IReadOnlyList<BaseAnimal> Animals => Manager.animals;
    public Player Player => Animals.OfType<Player>().Single();
    public string? TimeLabel => Hud?.time?.Text;

    /// <summary>Runs until the first countdown has begun (3.6 s after the start).</summary>
    public void ToFirstCountdown()
    {
        Assert.True(Host.Until(() => Hud?.coutDown is { IsRunning: true }, 5f), "the countdown starts");
    }

    /// <summary>Bots keep the bomb this long (so a test decides when it moves on).</summary>
    public void BotsHold(float seconds)
    {
        Manager.timePassBomMin = seconds;
        Manager.timePassBomMax = seconds;
    }

    /// <summary>Hands the bomb to <paramref name="animal"/> as a finished catch would.</summary>
    public void GiveBomb(BaseAnimal animal)
    {
        foreach (var a in Animals) a.GetBoom(a == animal);
        Manager.currentAnimalHaveBoom = animal;
        if (animal is Player) Hud!.tapped = true;
    }

    public void Tap() => Click("ButtonTap");

    /// <summary>Throws the bomb on as soon as the player may, until the match is over one way or the other.</summary>
    public bool PlayQuick(float seconds = 30f) => Host.Until(() =>
    {
        if (Hud is { tapToBoomTut.ActiveSelf: true }) Tap();
        return PopupWinPassBoom.Instance != null || PopupLosePassBoom.Instance != null;
    }, seconds);
}
