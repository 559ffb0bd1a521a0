using Engine.Ui.Testing;
using Game.Tests.Shell.Flow.Games;
using LeftRight;
using Sdk;

namespace Game.Tests.Arcade.LeftRightGame;

/// <summary>The real "LeftRight" scene, headless, on a seeded random, with its sounds recorded and a player that jumps.</summary>
public sealed class LeftRightGame : FlowGameFixture<LeftRightManager>
{
    /// <param name="scales">The boards' scales, built as a scene of their own.</param>
    /// <param name="ads">The advertising services run on the scripted stand-ins: interstitials fill, rewarded ads fill and close by themselves.</param>
    public LeftRightGame(int seed = 4, float[]? scales = null, bool ads = false)
        : base(scales != null ? "LeftRightOdd" : LeftRightScene.Name, new FlowGameStart
        {
            Seed = seed,
            ScriptedAds = ads,
            Services = ads ? GameServices.All : GameServices.WithoutAds,
            Interstitial = ads ? AdOutcome.Filled() : null,
            EmptyHub = ads,
            BeforeStart = scales != null ? rt => rt.Scenes.Register("LeftRightOdd", s => LeftRightScene.Build(s, scales)) : null,
        })
    {
    }

    public PopupGameplayLeftRight? Hud => PopupGameplayLeftRight.Instance;

    /// <summary>From the start to the bridge: the offer declined, the popup open, a bridge drawn.</summary>
    public void ToBridge()
    {
        DeclineOffer(within: 4f);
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

}
