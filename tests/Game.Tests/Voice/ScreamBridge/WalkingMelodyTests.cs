using Engine.Physics2D;
using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>The keys and the melody sound while the animal walks the fallen bridge, and not a moment after it leaves it.</summary>
public class WalkingMelodyTests
{
    public enum Aim { Middle, Short, TooShort, TooLong }

    [Theory]
    [InlineData(Aim.TooShort)] // falls at the bridge's end
    [InlineData(Aim.TooLong)]  // walks past the landing and falls at the end
    [InlineData(Aim.Short)]    // jumps from the end
    [InlineData(Aim.Middle)]   // walks onto the landing
    public void Nothing_sounds_after_the_bridge_end_or_the_landing(Aim aim)
    {
        using var g = new ScreamBridgeGame();
        var m = g.Manager;
        var sfx = AudioManager.Instance.sfxSource;
        string melody = m.GetCurrentSoundKey();
        float gap = g.Layout.Gaps[0], next = g.Layout.Widths[1], key = ScreamBridgeTuning.KeyLength;
        float length = aim switch
        {
            Aim.Middle => gap + next * 0.5f,
            Aim.Short => gap - ScreamBridgeTuning.DistanceToJump * 0.5f,
            // A bridge a sliver longer than whole keys: its last key begins just behind the end trigger.
            Aim.TooShort => MathF.Floor((gap - ScreamBridgeTuning.DistanceToJump - 0.6f) / key) * key + 0.02f,
            _ => MathF.Floor((gap + next + 0.6f) / key) * key + 0.02f,
        };
        var played = new List<(string key, bool afterEnd)>();
        bool ended = false;
        AudioManager.Instance.Played += k => played.Add((k, ended));
        g.ReleasePlay();
        g.Hold(ScreamBridgeGame.TapTimeFor(length));
        if (aim is Aim.TooShort or Aim.TooLong)
            Assert.InRange(g.Bridge.Height % key, 0.001f, 0.1f);

        var player = m.player!;
        bool Left() => aim switch
        {
            Aim.Short => player.jumping,
            Aim.Middle => m.currentRetrive == 1,
            _ => player.Entity.Layer == Layers2D.NameToLayer(AnimalMovement.DeathLayer),
        };
        int keysAtEnd = 0;
        Assert.True(g.Host.Until(() =>
        {
            if (!Left()) return false;
            ended = true;
            keysAtEnd = ScreamBridgeSounds.KeyNotesPlayed;
            return true;
        }, 8f), "the animal left the bridge");
        Assert.Contains(played, p => p.key == melody && !p.afterEnd);
        Assert.True(keysAtEnd > 0, "keys sounded on the way");
        // Everything that sounded was stopped in the frame the animal left the bridge, and nothing started after.
        Assert.Equal(0, sfx.OneShotsPlaying);
        for (int frame = 0; frame < 60 && !played.Exists(p => p.key == "Lose"); frame++)
        {
            g.Host.Frames(1);
            Assert.Equal(0, sfx.OneShotsPlaying);
        }
        Assert.DoesNotContain(played, p => p.afterEnd && p.key != "Lose");
        Assert.Equal(keysAtEnd, ScreamBridgeSounds.KeyNotesPlayed);
        Assert.False(m.playSound);
    }
}
