/*
 * Checks the HUD pieces the puzzles share, BoosterFace and PuzzleScore, without loading a puzzle
 * scene. Faces builds two booster faces in an empty test scene, and the tests then call the static
 * Show methods on their parts. Those methods take the last shown numbers by ref, so each test owns
 * these and starts them at -1, a value none of the first calls passes.
 */
using System.Numerics;
using Engine;
using Engine.Tests;
using Engine.Ui;
using Game.Puzzles.Common;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Puzzles.Common;

/// <summary>The puzzles' shared HUD pieces: the booster face over its count, and the score with the stored best.</summary>
public class PuzzleHudTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own host,
    /// and Dispose ends it.
    /// </summary>
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// FontSize is read back below as the size that counts of one or two characters must keep.
    /// </summary>
    static readonly BoosterLook Look = new(Size: 200, Up: 150, Bubble: 78, Inset: 18, FontSize: 44, CountBox: new Vector2(70, 60), Ads: new Vector2(96, 66), AdsIcon: 52);

    (BoosterFace tool, BoosterFace plain) Faces()
    {
        // The lambda assigns both faces, so they need a value first; they hold real parts only
        // once Scene has run it.
        BoosterFace tool = default, plain = default;
        host.Scene(_ =>
        {
            var face = FlowArt.RoundButton("hand", ShellPalette.Orange, Color.White);
            var root = Entity.CreateUi("Hud", ShellUi.Canvas("Canvas"));
            tool = BoosterFace.Build(root, "ButtonTool", face, -200, ShellPalette.Purple, Look, selectable: true);
            plain = BoosterFace.Build(root, "ButtonPlain", face, 200, ShellPalette.Purple, Look);
        });
        host.Frames(1);
        return (tool, plain);
    }

    [Fact]
    public void A_selectable_face_has_its_ring_hidden_until_chosen_and_a_plain_one_has_none()
    {
        var (tool, plain) = Faces();
        Assert.False(tool.Selected!.ActiveSelf);
        Assert.Null(plain.Selected);
        Assert.False(tool.Ads.ActiveSelf);
    }

    [Fact]
    public void The_face_shows_the_count_while_uses_are_free_and_the_ad_badge_at_0()
    {
        var (face, _) = Faces();
        int shown = -1;
        // count, bubble shown, ad badge shown, number in the bubble
        (int count, bool bubble, bool ads, string text)[] steps =
        [
            (2, true, false, "2"),
            (1, true, false, "1"),
            (0, false, true, "0"),
            (-3, false, true, "-3"),
            (4, true, false, "4"),
        ];
        // The same face and the same `shown` go through all steps, so each step tests a change
        // from the one before, such as -3 back to 4.
        foreach (var (count, bubble, ads, text) in steps)
        {
            BoosterFace.Show(count, face.Ads, face.Bubble, face.Count, ref shown);
            Assert.Equal((bubble, ads), (face.Bubble.ActiveSelf, face.Ads.ActiveSelf));
            // The number is compared only while the bubble shows, so the texts listed for 0 and -3
            // are not checked.
            if (bubble) Assert.Equal(text, face.Count.Text);
            Assert.Equal(count, shown);
        }
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(9, "9")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(12345, "99+")]
    [InlineData(int.MaxValue, "99+")]
    public void A_count_past_99_reads_99_plus_and_every_count_fits_its_bubble(int count, string text)
    {
        var (face, _) = Faces();
        int shown = -1;
        BoosterFace.Show(count, face.Ads, face.Bubble, face.Count, ref shown);
        Assert.Equal(text, face.Count.Text);
        BoosterBadge.AssertFits(face.Count, $"count {count}");
        // The usual counts keep the look's size; only the longer text is fitted down.
        if (text.Length <= 2) Assert.Equal(Look.FontSize, face.Count.ResolvedFontSize);
        Assert.Equal(count, shown);
    }

    [Theory]
    [InlineData(10, 4, 10)]
    [InlineData(3, 7, 7)]
    [InlineData(0, 0, 0)]
    public void The_best_rises_to_the_score_and_never_falls(int stored, int score, int best)
    {
        Label scoreText = null!, bestText = null!;
        host.Scene(_ =>
        {
            scoreText = Entity.CreateUi("ScoreText").AddComponent<Label>();
            bestText = Entity.CreateUi("HeighestScoreText").AddComponent<Label>();
        });
        int shownScore = -1, shownBest = -1;
        // Show writes the best back through `stored`: 10 with a score of 4 stays 10, and 3 with a
        // score of 7 becomes 7.
        PuzzleScore.Show(score, ref stored, scoreText, bestText, ref shownScore, ref shownBest);
        Assert.Equal(best, stored);
        Assert.Equal((score.ToString(), best.ToString()), (scoreText.Text, bestText.Text));

        // A lower score later leaves the best where it is.
        PuzzleScore.Show(0, ref stored, scoreText, bestText, ref shownScore, ref shownBest);
        // In the case of 3 and 7 this reads "0" and "7": the score label follows the score down,
        // the best label does not.
        Assert.Equal(("0", best.ToString()), (scoreText.Text, bestText.Text));
    }
}
