using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using LeftRight;

namespace Game.Tests.Arcade.LeftRightGame;

/// <summary>The real "LeftRight" scene, headless, on a seeded random, with its sounds recorded and a player that jumps.</summary>
public sealed class LeftRightGame : IDisposable
{
    public TestHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public readonly List<string> Sounds = new();

    public LeftRightGame(int seed = 4, float[]? scales = null)
    {
        Rng.Seed(seed);
        GameSetup.Register(Test.Runtime);
        if (scales != null)
        {
            Test.Runtime.Scenes.Register("LeftRightOdd", s => LeftRightScene.Build(s, scales));
            Game.GameSetup.Start(Test.Runtime, "LeftRightOdd", GameServices.WithoutAds);
        }
        else Game.GameSetup.Start(Test.Runtime, LeftRightScene.Name, GameServices.WithoutAds);
        Host.Frames(1);
        AudioManager.Instance.Played += Sounds.Add;
    }

    public LeftRightManager Manager => LeftRightManager.Instance ?? throw new InvalidOperationException("no manager");
    public PopupGameplayLeftRight? Hud => PopupGameplayLeftRight.Instance;
    public int Played(string key) => Sounds.Count(s => s == key);
    public bool Logged(string line) => Test.Log.Contains(line);
    public int LoggedCount(string line) => Test.Log.Messages().Count(m => m == line);

    /// <summary>From the start to the bridge: the offer declined, the popup open, a bridge drawn.</summary>
    public void ToBridge()
    {
        Assert.True(Host.Until(() => PopupChooseSkinLeftRight.Instance != null, 4f), "the skin offer opens");
        Host.Seconds(0.5f);
        Host.Click("OfferNoThanks");
        Assert.True(Host.Until(() => Manager.levelData.Count == Manager.totalStep, 3f), "a bridge is drawn");
    }

    /// <summary>Replaces the drawn bridge by <paramref name="data"/> (1 = left safe) and waits for its hints to end.</summary>
    public void Bridge(params int[] data)
    {
        Manager.LoadLevel(data);
        UntilPlayable();
    }

    public void UntilPlayable() => Assert.True(Host.Until(() => Hud is { ButtonsOn: true, control.ActiveSelf: true }, 15f), "the jump buttons come");

    public bool SafeIsLeft(int step) => Manager.levelData[step] == 1;

    /// <summary>Taps the jump button of one side.</summary>
    public void Jump(bool left) => Host.Click(left ? "ButtonLeft" : "ButtonRight");

    /// <summary>Jumps every step on its safe board, waiting for each landing.</summary>
    public void CrossSafely(int steps = -1)
    {
        int n = steps < 0 ? Manager.totalStep : steps;
        for (int k = 0; k < n; k++)
        {
            Jump(SafeIsLeft(k));
            if (k + 1 < Manager.totalStep) Assert.True(Host.Until(() => Hud is { ButtonsOn: true }, 2f), $"landed on step {k}");
        }
    }

    public void Dispose() => Test.Dispose();
}
