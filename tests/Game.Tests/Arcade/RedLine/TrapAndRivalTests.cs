/*
 * Drives the real Red Line scene through RedLineGame to pin the traps and the rival walkers. Cats
 * are put straight onto a trap by writing their position, then a few frames let the contact
 * register. Timed effects are checked just before and just after they should end, which fixes
 * their length without naming it. The rival test overrides one bot's line and speed so that its
 * position can be worked out from elapsed seconds.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Arcade.RedLine;

/// <summary>What each trap does to the first cat that touches it, and how the rivals walk.</summary>
public class TrapAndRivalTests
{
    static Vector2 At(Component c) => At(c.Transform);
    static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    [Theory]
    [InlineData(TrapType.Banana)]
    [InlineData(TrapType.Chong)]
    [InlineData(TrapType.TelePort)]
    public void A_trap_acts_on_the_player_once(TrapType type)
    {
        // The second layout holds every kind of trap.
        using var g = new RedLineGame(level: 2);
        g.StartPlay();
        var trap = g.Trap(type);
        // The stick is already pushed when the trap is touched, so the assertions on the hidden
        // stick and the idle cat show that the trap overrides live input.
        g.Hold(new Vector2(0.3f, 1f));
        g.PutCat(At(trap));
        Assert.True(trap.IsSpent);
        var stick = g.Canvas.joystick!;
        switch (type)
        {
            case TrapType.Banana:
                Assert.True(g.Cat.isBanana);
                Assert.False(stick.Entity.ActiveSelf);
                Assert.True(trap.IsDestroyed);
                // Brackets the slip: still without the stick 1.3 s after the contact frames, over
                // by 1.6 s. Changing its length beyond that window fails one side or the other.
                g.Host.Seconds(1.3f);
                Assert.False(stick.Entity.ActiveSelf);
                g.Host.Seconds(0.3f);
                Assert.False(g.Cat.isBanana);
                Assert.Equal(RedLineTuning.CatSpeedAfterBanana, g.Cat.speed);
                Assert.True(stick.Entity.ActiveSelf);
                Assert.Equal(RedLineGameState.Playing, g.State);
                break;
            case TrapType.Chong:
                Assert.Equal(1, g.CountSound("Trap"));
                // The cat becomes a child of the closed cage object, so its seat is compared in
                // local, not world, coordinates.
                Assert.Same(trap.Close, g.Cat.Entity.Parent);
                Assert.Equal(RedLineTuning.CageSeat, g.Cat.Transform.LocalPosition);
                Assert.True(trap.Close!.ActiveSelf);
                Assert.False(trap.open!.ActiveSelf);
                Assert.Equal(CatRedLineState.Idle, g.Cat.CurrentState);
                Assert.False(stick.Entity.ActiveSelf);
                // The loss comes late: play still runs at 0.9 s and has ended by 1.1 s.
                g.Host.Seconds(0.9f);
                Assert.Equal(RedLineGameState.Playing, g.State);
                g.Host.Seconds(0.2f);
                Assert.Equal(RedLineGameState.Lose, g.State);
                Assert.True(g.Canvas.uiLose!.Entity.ActiveSelf);
                break;
            case TrapType.TelePort:
                // The stick must be let go first, or it would carry the cat off the exit and break
                // the 0.01 distance check below.
                g.Release();
                g.Host.Seconds(0.55f);
                // About halfway the cat has shrunk to nearly nothing; by 1.25 s it stands at the
                // exit at full scale again.
                Assert.InRange(g.Cat.Transform.LocalScale.X, 0f, 0.2f);
                g.Host.Seconds(0.7f);
                Assert.True(Vector2.Distance(At(g.Cat), At(trap.teleTo!)) < 0.01f, $"cat at {At(g.Cat)}, exit at {At(trap.teleTo!)}");
                Assert.Equal(RedLineTuning.CatScale, g.Cat.Transform.LocalScale.X, 4);
                Assert.Equal(RedLineGameState.Playing, g.State);
                break;
        }
    }

    [Fact]
    public void A_trap_a_rival_touched_first_lets_the_player_pass()
    {
        using var g = new RedLineGame(level: 2);
        g.StartPlay();
        var cage = g.Trap(TrapType.Chong);
        var rival = g.Game.bots[0];
        rival.Transform.Position = cage.Transform.Position;
        g.Host.Frames(3);
        Assert.True(cage.IsSpent);
        // A caged rival stops walking and hangs under the closed cage, as the player would.
        Assert.False(rival.Move);
        Assert.Same(cage.Close, rival.Entity.Parent);

        // The cat lands almost on the spent cage. No sound, no new parent and a running state show
        // that the contact is ignored.
        g.PutCat(At(cage) + new Vector2(0.05f, 0f));
        Assert.Equal(0, g.CountSound("Trap"));
        Assert.Null(g.Cat.Entity.Parent?.GetComponent<Traps>());
        Assert.Equal(CatRedLineState.Run, g.Cat.CurrentState);
        // Longer than the roughly one-second delay before a caged player loses, so a loss merely
        // postponed would show up here.
        g.Host.Seconds(1.5f);
        Assert.Equal(RedLineGameState.Playing, g.State);

        // A spent peel is gone: the cat walks over its place unharmed.
        var peel = g.Trap(TrapType.Banana);
        // The place is read before the rival touches the peel, because the peel is destroyed by
        // that contact.
        var where = At(peel);
        rival = g.Game.bots[1];
        rival.Transform.Position = peel.Transform.Position;
        g.Host.Frames(3);
        Assert.True(rival.isBanana);
        Assert.True(peel.IsDestroyed);
        g.PutCat(where);
        Assert.False(g.Cat.isBanana);
        // The rival's slip is over by 2.1 s, and it goes on at its own after-banana speed.
        g.Host.Seconds(2.1f);
        Assert.Equal(RedLineTuning.BotSpeedAfterBanana, rival.speed);
        Assert.False(rival.isBanana);
    }

    [Fact]
    public void A_rival_walks_its_line_on_green_stands_on_red_and_cheers_at_the_end_without_ending_the_level()
    {
        using var g = new RedLineGame();
        var rival = g.Game.bots[0];
        // A straight line of 10 units at speed 2 puts the rival near Y = 2 after one second, and
        // takes five seconds of green to finish.
        rival.startPosition = Vector2.Zero;
        rival.targetPosition = new Vector2(0f, 10f);
        rival.speed = 2f;
        g.StartPlay();
        g.Host.Seconds(1f);
        Assert.InRange(rival.Transform.Position.Y, 1.9f, 2.1f);
        // Sideways drift of up to half a unit is allowed; progress is judged along Y.
        Assert.InRange(MathF.Abs(rival.Transform.Position.X), 0f, 0.5f);
        Assert.Equal(RedLineCatRig.Walk, rival.currentAnimation);

        Assert.True(g.Host.Until(() => g.Game.isCanNotMove, 5f));
        // One frame lets the rival react to the red light before its resting place is recorded;
        // the later comparison is exact.
        g.Host.Frames(1);
        var still = rival.Transform.Position;
        g.Host.Seconds(1.5f);
        Assert.Equal(still, rival.Transform.Position);
        Assert.True(rival.isPaused);
        Assert.False(rival.canMove);
        // The walk animation is frozen by setting its track speed to zero.
        Assert.Equal(0f, rival.anim.currentTrackEntry!.Speed);

        Assert.True(g.Host.Until(() => !g.Game.isCanNotMove, 2f));
        g.Host.Frames(1);
        Assert.False(rival.isPaused);
        // At most five seconds of walking remain, so 10 s leaves room for another red light on the
        // way.
        Assert.True(g.Host.Until(() => rival.Finish, 10f));
        g.Host.Frames(1);
        Assert.Equal(RedLineCatRig.Win, rival.currentAnimation);
        Assert.Equal(new Vector2(0f, 10f).Y, rival.Transform.Position.Y, 3);
        Assert.Equal(RedLineGameState.Playing, g.State);
    }
}
