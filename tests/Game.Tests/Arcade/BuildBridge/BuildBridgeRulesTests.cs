/*
 * Checks the rules of play piece by piece, mostly on tiny templates that WithTemplate registers
 * and swaps in before the first frame, so that a test controls the exact pieces and their tracks.
 * The tests leave Menu, advance frames or tap, and then read the live pieces, the sheep and the
 * tap index. Those on the menu press, the level cycle and the countdown run on the game's own
 * levels instead.
 */
using System.Numerics;
using BuildBridge;
using Engine;
using Engine.Ui.Testing;
using Game.Arcade.Common;

namespace Game.Tests.Arcade.BuildBridgeGame;

/// <summary>The game's rules on small templates of its own: tap order, the push, the shuttle, Menu's press, level cycling.</summary>
public class BuildBridgeRulesTests
{
    const string TestTemplate = "Test";

    /// <summary>A game whose only template is built by <paramref name="build"/>.</summary>
    static BuildBridgeGame WithTemplate(Action<Entity> build) => new(1, beforeFirstFrame: () =>
    {
        // The resource is registered under the prefix plus the short name, and LevelNames below
        // lists the short name alone. The two must agree, or the game would look for a template
        // that does not exist.
        Runtime.Current.Resources.Register(BuildBridgeTuning.TemplatePrefix + TestTemplate, root =>
        {
            build(root);
            // The sheep's start is added after the caller's pieces and handed to LevelBuildBridge,
            // so a test supplies nothing but pieces, or none at all.
            var spawn = new Entity("SheepSpawm", root);
            spawn.Transform.Position = new Vector3(BuildBridgeTuning.SheepSpawn, 0f);
            root.AddComponent<LevelBuildBridge>(l => l.SheepSpawm = spawn.Transform);
        });
        BuildBridgeGamePlay.Instance!.LevelNames = new List<string> { TestTemplate };
    });

    /// <summary>
    /// The two vectors are the ends of the track, so such a piece slides two units straight up and
    /// down while its x stays put.
    /// </summary>
    static PieceLayout Flat(float x) => PieceLayout.Plank(x, 1f, new Vector2(0f, 1f), new Vector2(0f, -1f));

    [Fact]
    public void Pieces_come_one_per_tap_in_depth_first_order_hidden_ones_included_and_the_last_tap_pushes_the_sheep()
    {
        using var g = WithTemplate(root =>
        {
            BuildBridgeTemplates.Piece(root, 0, Flat(-2f)).Entity.Name = "A";
            var group = new Entity("Group", root);
            // B and C lie under Group, which comes before D, so a depth-first walk gives A, B, C,
            // D. A breadth-first walk would give A, D, B, C and fail the check below.
            BuildBridgeTemplates.Piece(group, 1, Flat(-1f)).Entity.Name = "B";
            var hidden = new Entity("Hidden", group);
            BuildBridgeTemplates.Piece(hidden, 2, Flat(0f)).Entity.Name = "C";
            hidden.SetActive(false);
            BuildBridgeTemplates.Piece(root, 3, Flat(1f)).Entity.Name = "D";
        });
        Assert.Equal(new[] { "A", "B", "C", "D" }, g.Pieces.Select(p => p.Name));
        Assert.All(g.Pieces, p => Assert.False(p.Entity.ActiveSelf));

        g.G.LeaveMenu();
        Assert.Equal(BuildBridgeGamePlayState.Playing, g.State);
        for (int i = 0; i < g.Pieces.Count; i++)
        {
            // Only the piece whose turn it is slides; the ones before it stay where they were stopped.
            Assert.True(g.Pieces[i].Entity.ActiveSelf && g.Pieces[i].isMoiving, $"piece {i + 1} slides");
            for (int j = 0; j < g.Pieces.Count; j++) if (j != i) Assert.False(g.Pieces[j].isMoiving);
            Assert.False(g.Sheep.isMoved);
            g.G.Seconds(0.3f);
            g.G.Tap();
        }
        Assert.True(g.Sheep.isMoved);
        Assert.Contains("Push", g.Sounds);
        // Single throws unless exactly one sprite under the sheep is switched on, so this also
        // proves that no other look stays on beside the hurt one.
        Assert.Same(g.Sheep.modelHurt!.Entity, g.Sheep.Entity.GetComponentsInChildren<WorldSprite>().Single(s => s.Entity.ActiveSelf).Entity);

        // ToArray fixes the positions now. A lazy query would be read again after the taps and
        // would match itself whatever had moved.
        var stopped = g.Pieces.Select(p => p.Transform.Position).ToArray();
        int index = g.Playing.indexTap;
        for (int k = 0; k < 3; k++) g.G.Tap();
        Assert.Equal(stopped, g.Pieces.Select(p => p.Transform.Position));
        Assert.Equal(index, g.Playing.indexTap);
        Assert.Equal(1, g.Sounds.Count(s => s == "Push"));
    }

    [Fact]
    public void A_template_without_pieces_pushes_the_sheep_as_play_starts()
    {
        using var g = WithTemplate(_ => { });
        g.G.LeaveMenu();
        Assert.True(g.Sheep.isMoved);
        Assert.True(g.Playing.canClick);
    }

    [Fact]
    public void A_sliding_piece_shuttles_between_its_ends_turning_near_each_and_never_passing_one()
    {
        var from = new Vector2(-1f, 0.5f);
        var to = new Vector2(2f, -1.5f);
        using var g = WithTemplate(root => BuildBridgeTemplates.Piece(root, 0, PieceLayout.Plank(0f, 1f, from, to)));
        g.G.LeaveMenu();
        var piece = g.Pieces[0];
        var a = new Vector2(piece.listPointMove[0].X, piece.listPointMove[0].Y);
        var b = new Vector2(piece.listPointMove[1].X, piece.listPointMove[1].Y);
        // The template may place the piece anywhere, so the test compares the vector between the
        // ends, here (3, -2), and not the ends themselves.
        Assert.Equal(to - from, b - a);
        float length = Vector2.Distance(a, b), nearA = float.MaxValue, nearB = float.MaxValue;
        for (int f = 0; f < 180; f++)
        {
            g.G.Frames(1);
            var p = BuildBridgeGame.Pos(piece);
            // Projects the piece onto the unit vector from a to b, which gives its distance along
            // the track: 0 at a and about 3.61, the root of 13, at b. The range check catches an
            // overshoot at either end, and the next one a drift to the side.
            float along = Vector2.Dot(p - a, (b - a) / length);
            Assert.InRange(along, -1e-4f, length + 1e-4f);
            Assert.True(Vector2.Distance(p, a + (b - a) / length * along) < 1e-3f, "the piece keeps to its track");
            nearA = MathF.Min(nearA, along);
            nearB = MathF.Min(nearB, length - along);
        }
        // Three seconds at 5 units a second: it reached both ends (within the turning distance) at least once.
        Assert.True(nearB < BuildBridgeTuning.TurnDistance, "reaches the far end");
        Assert.True(nearA < BuildBridgeTuning.TurnDistance, "comes back to its start");
    }

    [Fact]
    public void Menu_ignores_a_press_over_the_interface_but_in_play_every_press_counts()
    {
        using var g = new BuildBridgeGame(2);
        var picker = UiTestKit.Find(BuildBridgeScene.PickerName);
        // A point 150 pixels off the picker's centre but still on it. The wait below confirms that
        // the picker is topmost there, so the tap really lands on the interface.
        var onPicker = UiTestKit.ScreenCenter(picker) + new Vector2(0f, -150f);
        Assert.True(g.G.RunUntil(() => UiTestKit.TopmostAt(onPicker) == picker, 6f));
        g.G.Host.Tap(onPicker);
        Assert.Equal(BuildBridgeGamePlayState.Menu, g.State);

        g.G.LeaveMenu();
        // The press that left Menu must not also stop the first piece. The same point that Menu
        // ignored then counts as a tap, which moves the index from 0 to 1.
        Assert.Equal(0, g.Playing.indexTap);
        g.G.Host.Tap(onPicker);
        Assert.Equal(1, g.Playing.indexTap);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 9)]
    [InlineData(11, 0)]
    [InlineData(23, 2)]
    public void Levels_past_the_last_template_start_again_from_the_first(int level, int template)
    {
        // With ten templates the index is (level - 1) modulo 10, so level 11 gives 0 and level 23
        // gives 2.
        using var g = new BuildBridgeGame(level);
        var layout = BuildBridgeTuning.Levels[template];
        Assert.Equal(layout.Length, g.Pieces.Count);
        for (int i = 0; i < layout.Length; i++) Assert.Equal(layout[i].Start.X, g.Pieces[i].Transform.Position.X, 3);
        // The label keeps the real level number, not the number of the template it wrapped round
        // to.
        Assert.Equal(OlderScreens.LevelText(level), g.Ui.textLevel!.Text);
    }

    [Fact]
    public void Winning_leaves_the_countdown_showing_and_frozen()
    {
        using var g = new BuildBridgeGame(1);
        g.Win();
        var bar = g.Ui.buildBridgeUiMissionTime!;
        int shown = bar.time;
        // Long enough for a running countdown to drop by two seconds, so an unchanged value means
        // that it has stopped.
        g.G.Seconds(2.5f);
        Assert.True(bar.Entity.ActiveInHierarchy);
        Assert.Equal(shown, bar.time);
        Assert.Equal(BaseMissionTime.FormatTime(shown), bar.textTime!.Text);
    }
}
