/*
 * Checks that a platform's checkpoint counts wherever the chicken touches down, using real tap
 * hops on map 1 and drops at sampled points on six maps. Landed decides when a hop is over, and
 * LandingSpots supplies the drop points clear of hazards. The result is read from currentRetrive,
 * the index of the last platform counted. Layout arrays start at 0, so Maps[0] is level 1 and
 * Grounds[1] is the second platform.
 */
using System.Numerics;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>A checkpoint counts wherever on its platform the chicken lands, and a revive then comes back to it.</summary>
public class CheckpointLandingTests
{
    /// <summary>
    /// The speed limit rejects frames where the grounded flag is set while the chicken is still
    /// rising or falling.
    /// </summary>
    static bool Landed(ChickenScreamGame g) => g.Tap.isGrounded && MathF.Abs(g.Body.Velocity.Y) < 0.05f;

    [Fact]
    public void Ordinary_hops_that_land_past_the_revive_point_count_the_checkpoint_and_the_revive_comes_back_there()
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        // Three short hops along the first platform, then one onto the second, well past its revive point.
        foreach (var hold in new[] { 0.7f, 0.7f, 0.7f, 1.2f })
        {
            g.Hold(hold);
            Assert.True(g.Host.Until(() => Landed(g), 5f), $"landed after the {hold} s hold (at {g.Position})");
        }
        var second = ChickenScreamTuning.Maps[0].Grounds[1];
        // The lower bound lies half a unit beyond the checkpoint inset. A landing on the revive
        // point itself would prove nothing about the rest of the platform.
        Assert.InRange(g.Position.X, second.X + ChickenScreamTuning.CheckpointInset + 0.5f, second.X + second.Width);
        Assert.Equal(1, g.Manager.currentRetrive);

        // Starts 0.8 past the platform's right edge, so the chicken drops into the gap instead of
        // landing again.
        g.Player.Transform.Position = new Vector3(second.X + second.Width + 0.8f, 0.5f, 0f);
        Assert.True(g.Host.Until(() => g.Player.IsDead, 2f), "falls in the water past the second platform");
        g.Manager.Revive();
        g.Host.Frames(1);
        var at = g.Manager.GetPlatform(1)!.GetRevivePos();
        Assert.InRange(g.Position.X, at.X - 0.01f, at.X + 0.01f);
    }

    [Fact]
    public void The_longest_hop_over_a_whole_platform_counts_the_one_it_lands_on()
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        var grounds = ChickenScreamTuning.Maps[0].Grounds;
        // Starting 0.4 from the right edge gives the longest hold the best chance to clear
        // platform 2 completely.
        g.Player.Transform.Position = new Vector3(grounds[1].X + grounds[1].Width - 0.4f, 0.3f, 0f);
        g.Host.Seconds(0.5f);
        Assert.True(Landed(g));
        Assert.Equal(1, g.Manager.currentRetrive);

        g.Hold(ChickenScreamTuning.TapMaxHoldTime);
        Assert.True(g.Host.Until(() => Landed(g) || g.Player.IsDead, 5f));
        Assert.False(g.Player.IsDead);
        Assert.True(g.Position.X > grounds[3].X, $"the hop reaches the last platform (at {g.Position})");
        // The index goes from 1 straight to 3, so a checkpoint must count without the one before
        // it having been touched.
        Assert.Equal(3, g.Manager.currentRetrive);
    }

    /// <summary>Points across each platform clear of spikes, blades and the flag, as fractions of its width.</summary>
    static IEnumerable<float> LandingSpots(MapLayout map, int index)
    {
        // For a last platform at X 10 with width 4, the candidates are 10.6, 12 and 13.4. The flag
        // rule drops those beyond 11.8, which leaves 10.6.
        var p = map.Grounds[index];
        bool last = index == map.Grounds.Length - 1;
        foreach (var f in new[] { 0.15f, 0.5f, 0.85f })
        {
            float x = p.X + f * p.Width;
            if (last && x > p.X + p.Width - 2.2f) continue;
            // A map without spikes or blades may hold null here, which is read as an empty list.
            // The 0.8 margin keeps the chicken's body, not just its centre, off the spikes.
            if ((map.Spikes ?? []).Any(s => x > s.X - 0.8f && x < s.X + s.Width + 0.8f)) continue;
            if ((map.Blades ?? []).Any(b => MathF.Abs(x - b.X) < 1.2f)) continue;
            yield return x;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Landing_anywhere_on_a_platform_counts_its_checkpoint(int level)
    {
        using var g = new ChickenScreamGame(level, popups: false);
        var map = ChickenScreamTuning.Maps[level - 1];
        // Misses are collected rather than asserted one by one, so a single run names each bad
        // spot.
        var missed = new List<string>();
        // Starts at 1 because platform 0 is where the chicken spawns.
        for (int i = 1; i < map.Grounds.Length; i++)
            foreach (var x in LandingSpots(map, i))
            {
                // Reloading for each spot clears a death or a spent box left by the spot before.
                g.Manager.LoadMap();
                // Set after the load and one below the target, so the landing itself has to bring
                // the index to i.
                g.Manager.currentRetrive = i - 1;
                // Dropped from above the box, so it counts on the way down as a hop's landing does.
                g.Player.Transform.Position = new Vector3(x, map.Grounds[i].Top + ChickenScreamTuning.CheckpointHeight, 0f);
                g.Host.Seconds(1.2f);
                if (g.Player.IsDead || g.Manager.currentRetrive != i)
                    missed.Add($"platform {i} at x {x:0.00}: count {g.Manager.currentRetrive}, dead {g.Player.IsDead}, at {g.Position}");
            }
        Assert.Empty(missed);
    }

    [Fact]
    public void A_fall_into_the_water_beside_a_platform_does_not_count_it()
    {
        using var g = new ChickenScreamGame(popups: false);
        var second = ChickenScreamTuning.Maps[0].Grounds[1];
        // A start 0.45 left of the edge lets the chicken fall close beside the platform. The index
        // must stay at 0, the spawn platform, even though the fall passes so near.
        g.Player.Transform.Position = new Vector3(second.X - 0.45f, 1.5f, 0f);
        Assert.True(g.Host.Until(() => g.Player.IsDead, 3f), "the chicken falls in beside the platform");
        Assert.Equal(0, g.Manager.currentRetrive);
    }
}
