/*
 * Lets a seeded random player loose on a scene with two buttons and checks what reached them. Play
 * builds the scene, steps the player and returns the journal, the number of Escape presses seen
 * and the player with its gesture counts. The test calls it three times on one host and compares
 * the journals. PointerRecorder.Journal is static and shared by both buttons, so a run has to
 * clear it before it starts.
 */
using Engine.Ui;
using Engine.Ui.Testing;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

/// <summary>The soak runs' random player: it reaches controls through the pointer routing, never leaves a press open, and replays by seed.</summary>
public class RandomPlayerTests : IDisposable
{
    readonly TestHost t = new();
    public void Dispose() => t.Dispose();

    sealed class EscapeCounter : Component
    {
        public int Downs;
        protected internal override void OnUpdate() { if (Input.KeyDown(Key.Escape)) Downs++; }
    }

    (List<string> journal, int escapes, RandomPlayer player) Play(int seed, int frames)
    {
        PointerRecorder.Journal.Clear();
        EscapeCounter counter = null!;
        t.Scene(_ =>
        {
            var canvas = Canvas();
            // Two small buttons on a large screen: random points alone would seldom hit them.
            foreach (var (name, x) in new[] { ("Left", 100f), ("Right", 880f) })
            {
                var box = Box(canvas, name, new(x, 200), new(100, 100));
                box.AddComponent<Button>();
                box.AddComponent<PointerRecorder>();
            }
            counter = new Entity("Keys").AddComponent<EscapeCounter>();
        });
        var player = new RandomPlayer(seed);
        // The frame count is a minimum: the loop goes on until the player is Idle, so a press
        // begun near frame 3000 still gets its release and the two counts can match.
        for (int i = 0; i < frames || player.Current != RandomPlayer.Gesture.Idle; i++) { player.Step(); t.Frames(1); }
        t.Frames(2);
        // A copy, because the next Play clears the static list; otherwise journal and again would
        // be one list and comparing them would prove nothing.
        return (new List<string>(PointerRecorder.Journal), counter.Downs, player);
    }

    [Fact]
    public void Player_presses_controls_releases_every_press_and_replays_by_seed()
    {
        var (journal, escapes, player) = Play(11, 3000);
        foreach (var name in new[] { "Left", "Right" })
        {
            Assert.Contains($"{name}:Click", journal);
            Assert.Equal(journal.Count(j => j == $"{name}:Press"), journal.Count(j => j == $"{name}:Release"));
        }
        Assert.Equal(player.Count(RandomPlayer.Gesture.Escape), escapes);
        Assert.True(player.Count(RandomPlayer.Gesture.FocusLoss) > 0);
        Assert.False(t.Runtime.IsPaused);

        var (again, _, _) = Play(11, 3000);
        Assert.Equal(journal, again);
        var (other, _, _) = Play(12, 3000);
        Assert.NotEqual(journal, other);
    }
}
