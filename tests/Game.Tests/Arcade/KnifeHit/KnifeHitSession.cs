using Game.Arcade.Common;
using Game.Tests.Arcade.Common;
using KnifeHit;
using static Game.Tests.Arcade.KnifeHit.KnifeHitGame;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>Knife Hit in the older games' shared result table: only a loss, with the replay as its one button.</summary>
public sealed class KnifeHitSession(int level, bool challenge) : IOlderGameSession
{
    readonly KnifeHitGame game = new(level, logs: [Still()], beforeFirstFrame: () => global::Profile.Instance.ModeChallange = challenge);

    public OlderGameHost G => game.Kit;

    public void Win() => throw new NotSupportedException("Knife Hit has no win screen.");
    public void TimeOut() => throw new NotSupportedException("Knife Hit has no countdown.");

    public void Lose()
    {
        game.ThrowAndStick(1);
        game.Throw();
        Assert.True(G.RunUntil(() => GameKnifeHitManager.isGameOver, 2f), "the second knife meets the first");
    }

    public void Dispose() => game.Dispose();
}
