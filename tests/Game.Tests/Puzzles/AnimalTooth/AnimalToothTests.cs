/*
 * Each test builds the seeded scene through the fixture, declines the animal offer to release
 * play, then presses teeth at their screen positions. A good tooth flattens and raises the pick
 * count; the bad one bites and resets the mouth. The saved tutorial flag decides whether the bad
 * tooth is marked and fixed, as in the first game, or hidden. Tests read the manager's state right
 * after a press and use timed waits for popups and restarts.
 */
using AnimalTooth;
using Engine;
using Game.Shell;
using Engine.Ui.Testing;
using Sdk;

namespace Game.Tests.Puzzles.AnimalToothGame;

/// <summary>Animal Tooth played with the pointer on the real scene: the first game, the bite, the win and the next mouth.</summary>
public class AnimalToothTests
{
    /// <summary>
    /// Follows one session through two wins, because the second mouth depends on what the first
    /// leaves behind: the tutorial flag is set, the marks and flattened teeth are cleared, and the
    /// pick count returns to zero.
    /// </summary>
    [Fact]
    public void The_first_game_marks_tooth_9_and_is_won_by_every_other_tooth_then_the_next_hides_a_random_one()
    {
        using var g = new AnimalToothGame(seed: 11);
        Assert.Equal(9, g.Bad.Transform.GetSiblingIndex());
        Assert.True(g.Marked(g.Bad), "the first game shows its bad tooth");
        Assert.Single(g.Teeth, g.Marked);
        Assert.True(g.Manager.handTut!.Entity.ActiveSelf, "the hand shows in the first game");
        Assert.False(g.Manager.canPlay);

        g.ToPlay();
        g.PressAllGood();
        Assert.False(g.Manager.canPlay, "a won game takes no more presses");
        Assert.True(g.Prefs.animalToothTut);
        Assert.Equal(1, g.Played("Win"));
        // Nine picks are the ten teeth of the row less the bad one.
        Assert.Equal(9, g.Manager.currentToothPick);
        Assert.True(g.Until(() => g.Settings.Win.IsOpen, 3.5f), "the win popup opens");
        // By the time the win popup is open, a picture of the screen must have been taken.
        Assert.NotNull(ScreenCaptureManager.Instance!.screenshot);
        Assert.False(g.Settings.Hud.IsOpen);

        g.Press("ButtonNextLevel");
        Assert.True(g.Until(() => g.Settings.Offer.IsOpen, 2f), "next leads to the animal offer");
        Assert.False(g.Manager.canPlay);
        Assert.DoesNotContain(g.Teeth, g.Marked);
        Assert.All(g.Teeth, t => Assert.False(t.Flattened));
        Assert.False(g.Manager.handTut!.Entity.ActiveSelf);
        Assert.Equal(0, g.Manager.currentToothPick);
        g.ToPlay();

        // Seeded: the same draw every run, and the row is won again by its good teeth.
        int bad = g.Teeth.IndexOf(g.Bad);
        g.PressAllGood();
        Assert.True(g.Until(() => g.Settings.Win.IsOpen, 3.5f));
        Assert.True(g.Marked(g.Teeth[bad]), "the won mouth shows where the bad tooth was");
        g.Press("WinHome");
        Assert.True(g.Until(() => g.Active == HubScene.Name, 5f));
    }

    /// <summary>
    /// Stops one press short to pin the boundary: with 10 teeth, 8 good presses leave play on and
    /// the ninth ends it.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(14)]
    public void A_row_of_n_teeth_is_won_after_n_minus_1_presses(int n)
    {
        using var g = new AnimalToothGame(rowLength: n);
        g.Prefs.animalToothTut = true;
        g.ToPlay();
        g.Manager.Restart(true);
        // Collected after the restart, since a restart can choose another bad tooth.
        var good = g.Teeth.Where(t => !t.isCavityTeeth).ToList();
        Assert.Equal(n - 1, good.Count);
        foreach (var t in good.Take(n - 2)) g.Press(t);
        Assert.True(g.Manager.canPlay, "one good tooth left");
        Assert.Equal(n - 2, g.Manager.currentToothPick);
        g.Press(good[^1]);
        Assert.False(g.Manager.canPlay);
        Assert.Equal(n - 1, g.Manager.currentToothPick);
    }

    [Fact]
    public void A_row_shorter_than_ten_makes_its_last_tooth_the_first_games_bad_one_with_a_log_line()
    {
        using var g = new AnimalToothGame(rowLength: 6, popups: false);
        // Index 9 does not exist in a row of six, so the bad tooth falls back to index 5.
        Assert.Same(g.Teeth[5], g.Bad);
        Assert.True(g.Marked(g.Teeth[5]));
        Assert.True(g.Logged("Animal Tooth: the row has 6 teeth, too few for tooth 9; the last one is the bad one"));
        // Each tooth took its healthy picture before the mark: a restart after the first win puts it back.
        g.Prefs.animalToothTut = true;
        g.Manager.Restart(false);
        Assert.DoesNotContain(g.Teeth, g.Marked);
    }

    [Fact]
    public void A_bite_hides_the_row_and_1_1_s_later_plays_the_same_mouth_again_still_marked_in_the_first_game()
    {
        using var g = new AnimalToothGame();
        g.ToPlay();
        // Two good presses first, so that the pick count has something to lose when the bite
        // resets it.
        g.Press(g.Teeth[0]);
        g.Press(g.Teeth[1]);
        // Held before the bite to prove that the replayed mouth has the very same bad tooth, not a
        // new draw.
        var bad = g.Bad;
        g.Press(bad);

        var animal = g.Manager.animals[g.Manager.currentAnimalId];
        Assert.Equal(1, g.Played("CrackTooth"));
        Assert.False(g.Manager.canPlay);
        Assert.True(animal.lose!.ActiveSelf && !animal.normal!.ActiveSelf, "the animal bites");
        Assert.False(g.Manager.tooths!.Entity.ActiveSelf, "the row is hidden");
        Assert.True(g.Manager.crackText!.Entity.ActiveSelf, "the crack text shows");

        // The two waits bracket the 1.1 s delay: play is still off after 1.0 s and on again after
        // 1.15 s.
        g.Seconds(1.0f);
        Assert.False(g.Manager.canPlay);
        g.Seconds(0.15f);
        Assert.True(g.Manager.canPlay);
        Assert.Same(bad, g.Bad);
        Assert.True(g.Marked(bad), "the first game keeps its mark after a bite");
        Assert.Equal(0, g.Manager.currentToothPick);
        Assert.True(animal.normal!.ActiveSelf && !animal.lose!.ActiveSelf);
        Assert.True(g.Manager.tooths.Entity.ActiveSelf);
        Assert.All(g.Teeth, t => Assert.False(t.Flattened));
        Assert.False(g.Settings.Win.IsOpen);
    }

    [Fact]
    public void A_flattened_tooth_and_presses_while_play_is_off_do_nothing()
    {
        using var g = new AnimalToothGame();
        Assert.True(g.Until(() => g.Settings.Offer.IsOpen, 3f));
        // The offer is still open, so play is off and the press must not count.
        g.Press(g.Teeth[0]);
        Assert.Equal(0, g.Manager.currentToothPick);

        g.ToPlay();
        g.Press(g.Teeth[0]);
        Assert.True(g.Teeth[0].Flattened);
        // Flattening halves the height relative to the tooth's own starting scale, not to 1.
        Assert.Equal(0.5f, g.Teeth[0].teeth!.Transform.LocalScale.Y / g.Teeth[0].originScale.Y, 3);
        // A second press on the same tooth leaves the count at 1; otherwise one tooth could be
        // pressed repeatedly to win.
        g.Press(g.Teeth[0]);
        Assert.Equal(1, g.Manager.currentToothPick);
    }

    [Fact]
    public void A_press_on_the_camera_switch_presses_no_tooth_under_it()
    {
        using var g = new AnimalToothGame();
        g.ToPlay();
        var cam = World.Find("ButtonCamera")!;
        var screen = Engine.Ui.Testing.UiTestKit.ScreenCenter(cam);
        // Projects the button's centre onto the plane at depth 0 and moves a tooth there, so a
        // single tap hits both. Only the button may take it.
        var world = Camera.Main!.ScreenToWorldOnPlane(screen, 0f);
        var tooth = g.Teeth[0];
        tooth.Transform.Position = world;
        g.Frames(2);

        g.Host.Tap(screen);
        g.Frames(1);
        Assert.False(tooth.Flattened);
        Assert.Equal(0, g.Manager.currentToothPick);
    }

    [Fact]
    public void An_offer_with_no_rewarded_advertisement_stays_open_and_keeps_the_animal()
    {
        // The scripted advertisement fails, so choosing an animal earns no reward: the offer stays
        // open, play stays off and the current animal remains 0.
        using var g = new AnimalToothGame(rewarded: AdOutcome.Failed());
        Assert.True(g.Until(() => g.Settings.Offer.IsOpen, 4f));
        var offer = (PopupChooseSkinAnimalTooth)g.Settings.Offer.Instance!;
        // The two animals offered must differ from each other and from animal 0, the one in use.
        Assert.NotEqual(offer.chooseId_1, offer.chooseId_2);
        Assert.NotEqual(0, offer.chooseId_1);
        Assert.NotEqual(0, offer.chooseId_2);
        g.Press("Offer1");
        g.Seconds(2f);
        Assert.True(g.Settings.Offer.IsOpen);
        Assert.Equal(0, g.Manager.currentAnimalId);
        Assert.False(g.Manager.canPlay);
    }
}
