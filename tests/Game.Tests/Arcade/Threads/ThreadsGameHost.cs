using System.Numerics;
using Engine;
using Engine.Ui.Testing;
using Game.Tests.Arcade.Common;
using ThreadsGame;

namespace Game.Tests.Arcade.Threads;

/// <summary>
/// The real "ThreadsGameplay" scene on the older-game host, with the sounds heard and a player who taps when the
/// thread end is level with the eye (a threading) or well away from it (a bounce).
/// </summary>
public sealed class ThreadsGameHost : IDisposable
{
    public readonly OlderGameHost Kit;
    public readonly List<string> Sounds = new();

    public ThreadsGameHost(int level = 1, Action? beforeFirstFrame = null, bool challenge = false)
    {
        Kit = new OlderGameHost(ThreadsTuning.Settings, level, challenge, beforeFirstFrame: beforeFirstFrame);
        AudioManager.Instance.Played += Sounds.Add;
        Assert.True(Kit.RunUntil(() => UiTestKit.TopmostAt(Kit.PlayPoint) == null, 6f), "the arrival cover has gone");
    }

    public FatherMove Mover => FatherMove.Instance ?? throw new InvalidOperationException("no mover");
    public Needle Needle => Needle.Instance ?? throw new InvalidOperationException("no needle");
    public Vector3 Tip => Mover.ModelMove!.Transform.Position;
    public string Score => Needle.textScore!.Text;
    public bool WinShows => ThreadsUi.instance!.threadsWin!.Entity.ActiveInHierarchy;
    public bool Bobbing => Mover.canMove && !Mover.isStopAll;
    public int Played(string key) => Sounds.Count(s => s == key);

    /// <summary>Waits for bobbing with the tip level with the eye's centre (within <paramref name="near"/>), or away from it by more than <paramref name="far"/>.</summary>
    public void WaitForHeight(bool atEye, float near = 0.08f, float far = 1f)
    {
        Assert.True(Kit.RunUntil(() => Bobbing && (atEye ? MathF.Abs(Tip.Y - ThreadsTuning.EyeY) < near : MathF.Abs(Tip.Y - ThreadsTuning.EyeY) > far), 10f),
            atEye ? "the tip comes level with the eye" : "the tip bobs away from the eye");
    }

    /// <summary>One threading: the tap at eye height, then the run until the success freezes the mover.</summary>
    public void Thread()
    {
        WaitForHeight(atEye: true);
        Kit.Tap();
        Assert.True(Kit.RunUntil(() => Mover.isStopAll, 3f), "the thread goes through the eye");
    }

    /// <summary>One bounce: the tap away from the eye, the run out and back, bobbing again.</summary>
    public void Bounce()
    {
        WaitForHeight(atEye: false);
        Kit.Tap();
        Assert.True(Kit.RunUntil(() => Mover.isMoveLeft, 3f), "the thread meets the body");
        Assert.True(Kit.RunUntil(() => Bobbing, 3f), "the thread comes back");
    }

    /// <summary>A threading and the needle's replacement, until the thread bobs again.</summary>
    public void ThreadAndWait()
    {
        Thread();
        Assert.True(Kit.RunUntil(() => Bobbing || WinShows, 4f), "bobbing again or the win");
    }

    public void Dispose() => Kit.Dispose();
}

/// <summary>Threads in the older games' shared result table: it is only ever won.</summary>
public sealed class ThreadsSession(int level, bool challenge) : IOlderGameSession
{
    readonly ThreadsGameHost game = new(level, challenge: challenge);

    public OlderGameHost G => game.Kit;

    public void Win()
    {
        game.Needle.currentScore = game.Needle.maxScore - 1;
        game.Thread();
        Assert.True(G.RunUntil(() => game.WinShows, 2f), "the last threading shows the win");
    }

    public void Lose() => throw new NotSupportedException("Threads cannot be lost.");
    public void TimeOut() => throw new NotSupportedException("Threads has no countdown.");
    public void Dispose() => game.Dispose();
}
