/*
 * Feeds the knife game damaged stored values and an incomplete log template, and checks that each
 * falls back to a usable default with a warning in the log. Preferences read at start-up are
 * written in the hook that runs before the first frame, while the gift time is changed mid-game
 * because its property reads the store on each call. The stored text must survive the fallback, so
 * reading never overwrites it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics2D;
using KnifeHit;
using static Game.Tests.Arcade.KnifeHit.KnifeHitGame;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>Stored values and templates that are not what the game expects: a log line, the default, and play goes on.</summary>
public class BadInputTests
{
    /// <summary>
    /// The bad rows cover a value of the wrong type and a negative number. The good row, 7, shows
    /// that the fallback does not swallow valid counts.
    /// </summary>
    [Theory]
    [InlineData("text", "many", 0)]
    [InlineData("int", "-5", 0)]
    [InlineData("int", "7", 7)]
    public void An_unreadable_or_negative_apple_count_reads_as_zero_and_stays_stored(string kind, string stored, int shown)
    {
        using var g = new KnifeHitGame(logs: [Still()], beforeFirstFrame: () =>
        {
            if (kind == "text") Prefs.SetString(GameKnifeHitManager.AppleKey, stored);
            else Prefs.SetInt(GameKnifeHitManager.AppleKey, int.Parse(stored, CultureInfo.InvariantCulture));
        });
        g.Kit.Frames(2);
        Assert.Equal(shown.ToString(CultureInfo.InvariantCulture), Ui.textApple!.Text);
        Assert.True(Prefs.HasKey(GameKnifeHitManager.AppleKey), "nothing stored is lost");
        if (shown == 0) Assert.Contains(g.Kit.Test.Log.Messages(LogLevel.Warning), m => m.Contains(GameKnifeHitManager.AppleKey));
    }

    [Fact]
    public void The_gift_time_reads_its_file_time_and_now_when_it_is_not_one()
    {
        using var g = new KnifeHitGame(logs: [Still()]);
        var then = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Local);
        Prefs.SetString(GameKnifeHitManager.GiftTimeKey, then.ToFileTime().ToString(CultureInfo.InvariantCulture));
        Assert.Equal(then, GameKnifeHitManager.NextGiftTime);
        // Three ways to fail: not a number, a number below the file time range, and twenty digits,
        // which overflow a 64-bit integer.
        foreach (var bad in new[] { "soon", "-3", "99999999999999999999" })
        {
            Prefs.SetString(GameKnifeHitManager.GiftTimeKey, bad);
            // The fallback reads the clock itself, so it can only be matched within a window of
            // five seconds either way.
            Assert.InRange(GameKnifeHitManager.NextGiftTime, DateTime.Now.AddSeconds(-5), DateTime.Now.AddSeconds(5));
            Assert.Equal(bad, Prefs.GetString(GameKnifeHitManager.GiftTimeKey));
        }
        Assert.Contains(g.Kit.Test.Log.Messages(LogLevel.Warning), m => m.Contains(GameKnifeHitManager.GiftTimeKey));
        Prefs.DeleteKey(GameKnifeHitManager.GiftTimeKey);
        Assert.InRange(GameKnifeHitManager.RemendingTimeSpanForGift.TotalSeconds, -5, 5);
    }

    [Fact]
    public void A_log_without_layouts_or_art_logs_and_still_plays()
    {
        // One knife clears this log, so a single throw is enough to show that play moves on to
        // stage 2.
        var bare = new Template("Circle Bare", root =>
        {
            root.Tag = Circle.Tag;
            root.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
            root.AddComponent<CircleShape2D>();
            root.AddComponent<WorldSprite>();
            root.AddComponent<Circle>(c => c.totalKnife = 1);
        });
        using var g = new KnifeHitGame(beforeFirstFrame: () => Manager.circlePrefabs = [bare]);
        g.Kit.Frames(2);
        var warnings = g.Kit.Test.Log.Messages(LogLevel.Warning).ToList();
        Assert.Contains(warnings, m => m.Contains("no level variations"));
        Assert.Contains(warnings, m => m.Contains("no size"));
        // The sprite has no picture and so no width to divide by; an unguarded division would make
        // the scale infinite or NaN.
        Assert.All(new[] { CurrentLog.Transform.LocalScale.X }, s => Assert.True(float.IsFinite(s)));
        g.ThrowAndStick(1);
        Assert.True(g.Kit.RunUntil(() => GameKnifeHitManager.Stage == 2 && Manager.currentCircle != null, 3f), "the bare log is cleared");
    }
}
