namespace Engine.Skeletal;

/// <summary>
/// One animation playing, or waiting, on a rig's track: returned by <see cref="Rig.SetAnimation(int, string, bool)"/> and
/// <see cref="Rig.AddAnimation"/> so the caller can set its speed or listen for its completion.
/// </summary>
public sealed class RigPlayback
{
    internal int cyclesDone;
    internal bool completed;
    /// <summary>Time on the previous entry at which this queued one takes over (NaN until scheduled).</summary>
    internal float startAt = float.NaN;

    internal RigPlayback(RigAnimation animation, int track, bool loop, float delay)
    {
        Animation = animation; Track = track; Loop = loop; Delay = delay;
    }

    public RigAnimation Animation { get; }
    public string Name => Animation.Name;
    public int Track { get; }
    public bool Loop { get; }
    /// <summary>Seconds between the end of the animation before it and its own start (queued entries).</summary>
    public float Delay { get; }
    /// <summary>Playback speed of this entry; 0 pauses it, 1 is normal.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Seconds played (it keeps counting through loops; negative while a queued start on an empty track waits).</summary>
    public float Time { get; internal set; }
    public float Duration => Animation.Duration;
    /// <summary>A once-played animation reached its end, or a looping one finished at least one loop.</summary>
    public bool IsComplete => Loop ? cyclesDone > 0 : completed;

    /// <summary>When the animation ends (once-played) or at every loop end (looping).</summary>
    public event Action<RigPlayback>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);

    /// <summary>The time to pose: within one loop, or held at the end.</summary>
    internal float PoseTime
    {
        get
        {
            float d = Duration;
            if (d <= 0f) return 0f;
            if (!Loop) return MathF.Min(Time, d);
            return Time - MathF.Floor(Time / d) * d;
        }
    }

    public override string ToString() => $"{Name} (track {Track}{(Loop ? ", loop" : "")}, {Time:0.###} s)";
}

/// <summary>A lane of a rig that plays one animation at a time with a queue behind it. Later tracks override earlier ones.</summary>
public sealed class RigTrack
{
    internal readonly List<RigPlayback> queue = new();

    internal RigTrack(int index) { Index = index; }

    public int Index { get; }
    /// <summary>Speed of everything on this track; 0 pauses it.</summary>
    public float Speed { get; set; } = 1f;
    public RigPlayback? Current { get; internal set; }
    public int QueuedCount => queue.Count;
    public IReadOnlyList<RigPlayback> Queue => queue;
}
