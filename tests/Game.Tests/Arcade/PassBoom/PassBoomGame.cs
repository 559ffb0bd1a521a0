using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using PassBoom;

namespace Game.Tests.Arcade.PassBoomGame;

/// <summary>The real "PassBoom" scene, headless, on a seeded random, with the sounds it plays recorded.</summary>
public sealed class PassBoomGame : IDisposable
{
    public TestHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public readonly List<string> Sounds = new();

    public PassBoomGame(int seed = 3)
    {
        Rng.Seed(seed);
        GameSetup.Register(Test.Runtime);
        Game.GameSetup.Start(Test.Runtime, PassBoomScene.Name, GameServices.WithoutAds);
        Host.Frames(1);
        AudioManager.Instance.Played += Sounds.Add;
    }

    public PassBoomManager Manager => PassBoomManager.Instance ?? throw new InvalidOperationException("no manager");
    public PopupGameplayPassBoom? Hud => PopupGameplayPassBoom.Instance;
    public IReadOnlyList<BaseAnimal> Animals => Manager.animals;
    public Player Player => Animals.OfType<Player>().Single();
    public string? TimeLabel => Hud?.time?.Text;
    public int Played(string key) => Sounds.Count(s => s == key);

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

    public void Tap() => Host.Click("ButtonTap");

    public void Dispose() => Test.Dispose();
}
