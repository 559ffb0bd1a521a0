/*
 * Counts played clips to check the sound setting and the lifetime of the sound player. The counter
 * is static, so each test compares it with a value taken beforehand.
 */
using Engine;
using KnifeHit;
using static Game.Tests.Arcade.KnifeHit.KnifeHitGame;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>The game's own sound player: gated by its own key, one for the whole run.</summary>
public class SoundTests
{
    /// <summary>
    /// A missing key counts as on, and any stored value but 1 tested here is silent. The two clips
    /// are one for the throw and one for the hit.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void Only_GameSound_1_plays_the_throw_and_the_hit(int? gameSound, int clips)
    {
        using var g = new KnifeHitGame(logs: [Still()], beforeFirstFrame: () =>
        {
            if (gameSound is { } v) Prefs.SetInt(GameKnifeHitManager.SoundKey, v);
        });
        int before = SoundManager.Played;
        g.ThrowAndStick(1);
        Assert.Equal(clips, SoundManager.Played - before);
    }

    [Fact]
    public void A_missing_clip_is_skipped_and_the_player_outlives_replays()
    {
        using var g = new KnifeHitGame(logs: [Still()]);
        var first = SoundManager.instance!;
        int before = SoundManager.Played;
        first.PlaySingle(null);
        Assert.Equal(before, SoundManager.Played);

        g.Throw();
        g.Kit.RunUntil(() => Ready, 1f);
        g.Throw();
        Assert.True(g.Kit.RunUntil(() => GameKnifeHitManager.isGameOver, 2f));
        g.Kit.Press(KnifeHitHud.ReplayName);
        Assert.True(g.Kit.UntilReloaded());
        g.Kit.Frames(2);
        // The reload must neither replace the player nor add a second one beside it.
        Assert.Same(first, SoundManager.instance);
        Assert.Single(World.FindAll<SoundManager>());
    }
}
