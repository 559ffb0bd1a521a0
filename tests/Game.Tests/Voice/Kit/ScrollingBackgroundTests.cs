/*
 * Checks background strips that scroll left and jump back to their start after half their width.
 * Strip makes a strip at x = 3 and a runner of the wanted type, sets a step of 0.125 s and runs
 * one frame. At the speed of 2 each moving frame covers 0.25 units, and the tests count frames on
 * that basis.
 */
using System.Numerics;
using Engine;
using Engine.Tests;

namespace Game.Tests.Voice.Kit;

public class ScrollingBackgroundTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The strip made here has no sprite, so the width is given by hand. The type parameter lets
    /// Water use the same set-up.
    /// </summary>
    ScrollingBackground Strip<T>(bool canRun, bool autoMove = false) where T : ScrollingBackground, new()
    {
        T? strip = null;
        host.Scene(_ =>
        {
            var bg = new Entity("Strip");
            bg.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
            strip = new Entity("Runner").AddComponent<T>(s => { s.bg = bg.Transform; s.width = 20f; s.canRun = canRun; s.autoMove = autoMove; });
        });
        host.Host.Step = 0.125f;
        host.Frames(1);
        // The first frame measured the start, then moved once.
        return strip!;
    }

    /// <summary>
    /// Either flag alone is enough to make the strip move.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_strip_of_width_20_moves_left_and_is_put_back_after_10(bool canRun, bool autoMove)
    {
        var s = Strip<ScrollingBackground>(canRun, autoMove);
        // With the frame run in Strip this makes 39 moves, 9.75 units, just short of 10. The 40th
        // reaches 10 and puts the strip back exactly at its start, with nothing carried over.
        host.Frames(38);
        Assert.Equal(3f - 9.75f, s.bg!.LocalPosition.X, 4);
        host.Frames(1);
        Assert.Equal(new Vector3(3f, 1f, 0f), s.bg.LocalPosition);
        host.Frames(1);
        Assert.Equal(3f - 0.25f, s.bg.LocalPosition.X, 4);
    }

    [Fact]
    public void Water_is_a_strip_that_stands_still_unless_told_to_run()
    {
        var s = Strip<Water>(canRun: false);
        Assert.Equal(2f, s.speed);
        host.Frames(50);
        Assert.Equal(3f, s.bg!.LocalPosition.X);
        s.canRun = true;
        // Four frames of 0.25 take the strip from 3 to 2.
        host.Frames(4);
        Assert.Equal(2f, s.bg.LocalPosition.X, 4);
        s.ResetPosition();
        Assert.Equal(3f, s.bg.LocalPosition.X);
    }

    [Fact]
    public void The_strip_width_comes_from_its_sprite()
    {
        ScrollingBackground? s = null;
        host.Scene(_ =>
        {
            var bg = new Entity("Strip");
            bg.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            bg.AddComponent<WorldSprite>(w => w.Sprite = Art.Gradient(300, 10, Color.White, Color.Black));
            s = new Entity("Runner").AddComponent<ScrollingBackground>(r => r.bg = bg.Transform);
        });
        host.Frames(1);
        // The sprite's 300 pixels are 3 units wide at 100 pixels per unit, and the x scale of 2
        // makes 6.
        Assert.Equal(6f, s!.width, 4);
    }
}
