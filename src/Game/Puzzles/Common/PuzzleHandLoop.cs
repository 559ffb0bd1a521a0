using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Puzzles.Common;

/// <summary>
/// The first-game hand of a puzzle: shown in its release pose at a start point, one move, a pause, again, in real time
/// (it keeps going under a paused game); stopped, it hides.
/// </summary>
public sealed class PuzzleHandLoop
{
    SequenceHandle loop;

    public bool IsPlaying => loop.IsActive;

    /// <summary>Starts the loop on <paramref name="hand"/> from <paramref name="startLocal"/>; <paramref name="move"/> makes the one move.</summary>
    public void Play(HandTut? hand, Vector3 startLocal, Func<Transform, TweenHandle> move, float pause)
    {
        if (hand == null) return;
        Stop(hand);
        hand.Entity.SetActive(true);
        hand.ShowReleaseAnim();
        var t = hand.Transform;
        t.LocalPosition = startLocal;
        loop = Tween.Sequence()
            .Append(move(t).SetEase(Ease.Linear))
            .AppendInterval(pause)
            .Loop(-1)
            .SetRealtime()
            .LinkTo(hand);
    }

    public void Stop(HandTut? hand)
    {
        if (loop.IsActive) loop.Handle.Kill();
        loop = default;
        hand?.Entity.SetActive(false);
    }
}
