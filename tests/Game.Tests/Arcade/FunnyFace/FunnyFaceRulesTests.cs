/*
 * Checks the face game's rules: taps and hearts during play, the sideways movement of a part, the
 * choice of face by level, the offer of other faces, and what a result does to the stored level.
 * Each test opens a FunnyFaceSession, which starts in the menu until Start or a press begins play.
 * Parts are then stopped by taps in list order, and the tests read the outcome from the session's
 * state, hearts and sounds.
 */
using Engine;
using FunnyFace;
using Game.Shell.Results;
using Game.Tests.Arcade.Common;
using Engine.Ui.Testing;
using Engine.Tests;
using Game.Tests.Shell;

namespace Game.Tests.Arcade.FunnyFaceGame;

public class FunnyFaceRulesTests
{
    /// <summary>
    /// Easy needs 3 taps in all, Normal 6 and Hard 9, for the same three parts.
    /// </summary>
    [Theory]
    [InlineData(FunnyModePlay.Easy, 1)]
    [InlineData(FunnyModePlay.Normal, 2)]
    [InlineData(FunnyModePlay.Hard, 3)]
    public void Each_mode_takes_its_taps_per_part_and_the_last_one_wins(FunnyModePlay mode, int tapsPerPart)
    {
        using var s = new FunnyFaceSession(mode: mode);
        s.Start();
        Assert.Equal(3, s.Parts.Count);
        int taps = 0;
        for (int i = 0; i < 3; i++)
        {
            s.TapInPlace(s.Parts[i]);
            taps++;
            // Starts at 1 because TapInPlace has already made the part's first tap. Normal adds
            // one more and Hard two.
            for (int k = 1; k < tapsPerPart; k++)
            {
                // Checked before every extra tap, so a win that came before the very last one
                // would fail here.
                Assert.Equal(FunnyState.Playing, s.State);
                s.G.Tap();
                s.G.Frames(1);
                taps++;
            }
        }
        Assert.Equal(3 * tapsPerPart, taps);
        Assert.Equal(FunnyState.Win, s.State);
        // Two is the full count, so no tap was taken as a fault.
        Assert.Equal(2, s.Ui.maxHeart);
        // The sideways and pulse stops placed the parts without costing anything.
        Assert.Equal(3 * tapsPerPart, s.Sounds.Count(x => x == "Finish"));
    }

    /// <summary>
    /// In the last row the hearts go 2, 1, 1, 0. The third part is the final one, yet the lost
    /// heart decides and the game is lost, not won.
    /// </summary>
    [Theory]
    // Which of the three parts are stopped off target, and the outcome.
    [InlineData(new bool[] { false, false, false }, FunnyState.Win, 2)]
    [InlineData(new bool[] { true, false, false }, FunnyState.Win, 1)]
    [InlineData(new bool[] { false, false, true }, FunnyState.Win, 1)]
    [InlineData(new bool[] { true, true, false }, FunnyState.Lose, 0)]
    [InlineData(new bool[] { true, false, true }, FunnyState.Lose, 0)]
    public void Hearts_allow_one_fault_and_the_second_loses_even_on_the_last_part(bool[] wrong, FunnyState outcome, int heartsLeft)
    {
        using var s = new FunnyFaceSession();
        s.Start();
        // Stops as soon as the game is decided: with two faults at the start, the third part is
        // never tapped.
        for (int i = 0; i < 3 && s.State == FunnyState.Playing; i++)
        {
            if (wrong[i]) s.TapTooEarly(s.Parts[i]);
            else s.TapInPlace(s.Parts[i]);
        }
        // Gives late effects time to show, so a second sound or a win after the loss would be
        // caught.
        s.G.Seconds(2f);
        Assert.Equal(outcome, s.State);
        Assert.Equal(heartsLeft, s.Ui.maxHeart);
        if (outcome == FunnyState.Lose)
        {
            Assert.Single(s.Sounds, x => x == "Lose");
            Assert.DoesNotContain("Win", s.Sounds);
            Assert.All(s.Parts, p => Assert.False(p.Entity.ActiveSelf));
        }
    }

    [Fact]
    public void A_part_that_falls_through_costs_a_heart_and_the_late_tap_where_it_lies_costs_the_second()
    {
        using var s = new FunnyFaceSession();
        s.Start();
        var part = s.Parts[0];
        // No tap is made for longer than the whole fall, so the part reaches its end position by
        // itself.
        s.G.Seconds(FunnyFaceTuning.FallSeconds + 0.3f);
        Assert.Equal(FunnyFaceTuning.EndY, part.Transform.LocalPosition.Y, 2);
        Assert.Equal(1, s.Ui.maxHeart);
        // Nothing moved on by itself.
        Assert.Equal(0, s.Playing.indexTap);
        s.G.Tap();
        s.G.Frames(1);
        Assert.Equal(FunnyState.Lose, s.State);
    }

    [Fact]
    public void The_sideways_run_heads_for_plus_three_first_and_turns_at_each_bound()
    {
        // Normal is used because its parts run sideways once the fall has been stopped.
        using var s = new FunnyFaceSession(mode: FunnyModePlay.Normal);
        s.Start();
        var part = s.Parts[0];
        s.TapInPlace(part);
        Assert.True(part.isMoveHorizontal);
        // `prev` starts at the position before the first frame, so even that frame's direction can
        // be judged.
        float maxX = float.MinValue, minX = float.MaxValue, prev = part.Transform.Position.X;
        bool rising = true, turnedAtTop = false;
        for (int f = 0; f < 200; f++)
        {
            s.G.Frames(1);
            float x = part.Transform.Position.X;
            if (f == 0) Assert.True(x > prev, "first towards +3");
            // Fires once, on the first frame that moves back. The largest and smallest x seen then
            // show that the turns come at the bounds and not short of them.
            if (rising && x < prev) { rising = false; turnedAtTop = true; }
            maxX = Math.Max(maxX, x);
            minX = Math.Min(minX, x);
            prev = x;
        }
        Assert.True(turnedAtTop);
        Assert.Equal(FunnyFaceTuning.SideMaxX, maxX, 2);
        Assert.Equal(FunnyFaceTuning.SideMinX, minX, 2);
    }

    /// <summary>
    /// Looks through inactive cards too and then keeps those visible on screen, giving the face
    /// name each one offers.
    /// </summary>
    static string[] Offered() => World.FindAll<ButtonFunnyPickTheme>(includeInactive: true)
        .Where(b => b.Entity.ActiveInHierarchy).Select(b => b.nameChose).ToArray();

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void The_level_decides_the_offer_and_its_ad_marks(int level, bool offer, bool adMarks)
    {
        using var s = new FunnyFaceSession(level);
        // One second beyond the delay, so an offer that is due has opened, and at level 1 its
        // absence means something.
        s.G.Seconds(FunnyFaceTuning.OfferDelaySeconds + 1f);
        if (level == 1) Assert.Equal(FunnyModePlay.Easy, s.Play.funnyModePlay);
        Assert.Equal(offer, OlderGameHost.Shown(FunnyFaceScene.OfferName));
        if (!offer) return;
        var names = Offered();
        Assert.Equal(2, names.Length);
        Assert.NotEqual(names[0], names[1]);
        // The face already worn is not offered, since choosing it would change nothing.
        Assert.DoesNotContain(s.Play.currentSkin, names);
        Assert.All(World.FindAll<ButtonFunnyPickTheme>(), b => Assert.Equal(adMarks, b.iconVideo!.ActiveSelf));
    }

    /// <summary>
    /// The rows agree with (level - 1) % faces: level 5 of 4 faces gives 4 % 4 = 0, and level 2 of
    /// 6 gives 1. The largest int gives 2147483646 % 6 = 0 without overflow, and a negative level
    /// gets the first face, as level 1 does.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 0)]
    [InlineData(2, 6, 1)]
    [InlineData(int.MaxValue, 6, 0)]
    [InlineData(-3, 6, 0)]
    public void The_level_picks_its_face_round_the_list(int level, int faces, int index)
    {
        using var s = new FunnyFaceSession(level, faces: faces);
        Assert.Equal(FunnyFaceTuning.Faces[index].Name, s.Play.currentSkin);
        Assert.True(s.Play.player!.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_paid_face_applies_only_with_a_reward(bool reward, bool applied)
    {
        // Level 3 is the first one tried here whose cards carry the ad mark.
        using var s = new FunnyFaceSession(3);
        s.G.Ads.RewardReady = reward;
        var before = s.Play.currentSkin;
        s.G.Press(FunnyFaceScene.OfferLeft);
        var chosen = World.Find(FunnyFaceScene.OfferLeft)!.GetComponent<ButtonFunnyPickTheme>()!.nameChose;
        s.G.Seconds(1.5f);
        Assert.Equal(applied ? chosen : before, s.Play.currentSkin);
        // Without the reward the offer stays open, so the player can still choose.
        Assert.Equal(applied, !OlderGameHost.Shown(FunnyFaceScene.OfferName));
        // Pressing a card must not count as the press that starts play.
        Assert.Equal(FunnyState.Menu, s.State);
    }

    [Fact]
    public void The_offer_never_opens_during_play_and_play_slides_an_open_one_out()
    {
        // Each half has its own using block, so the first session is disposed before the second
        // one opens.
        using (var s = new FunnyFaceSession(2))
        {
            s.Start();
            // The delay runs out while the game is being played, which must not open the offer.
            s.G.Seconds(FunnyFaceTuning.OfferDelaySeconds + 1f);
            Assert.False(OlderGameHost.Shown(FunnyFaceScene.OfferName));
        }
        using (var s = new FunnyFaceSession(2))
        {
            s.G.Seconds(FunnyFaceTuning.OfferDelaySeconds + 1f);
            Assert.True(OlderGameHost.Shown(FunnyFaceScene.OfferName));
            var face = s.Play.currentSkin;
            // A press beside the cards starts play; the offer leaves with it.
            s.G.Host.Tap(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.9f));
            s.G.Frames(2);
            Assert.Equal(FunnyState.Playing, s.State);
            s.G.Seconds(1.5f);
            // After sliding out the offer can no longer be found in the world, and the face is the
            // one worn before it opened.
            Assert.Null(World.Find(FunnyFaceScene.OfferName));
            Assert.Equal(face, s.Play.currentSkin);
        }
    }

    [Fact]
    public void Won_then_next_raises_the_level_and_lost_then_no_thanks_replays_it()
    {
        using (var s = new FunnyFaceSession(2))
        {
            s.Win();
            Assert.Contains("Win", s.Sounds);
            s.G.Press(ResultScreenView.NextLevelName);
            Assert.True(s.G.UntilReloaded());
            // Next moves the stored level from 2 to 3, whereas no-thanks after a loss, below,
            // reloads with it still at 2.
            Assert.Equal(3, s.G.StoredLevel);
        }
        using (var s = new FunnyFaceSession(2))
        {
            s.Lose();
            s.G.Press(LoseScreenView.NoThanksName);
            Assert.True(s.G.UntilReloaded());
            Assert.Equal(2, s.G.StoredLevel);
        }
    }
}
