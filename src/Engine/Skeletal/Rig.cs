using System.Numerics;
using Engine.Animation;
using Engine.Tweening;
using Engine.Ui;

namespace Engine.Skeletal;

/// <summary>
/// A character made of sprite parts on a hierarchy of bone objects, playing named animations and wearing named skins.
/// <para>
/// Add it with a <see cref="Definition"/>: it builds the bones under a "Pose" child of its object and draws the parts in
/// their order as one item, in the world (a <see cref="RigRenderer"/> on the object) or, on a UI object, as a
/// <see cref="RigGraphic"/> in the canvas. It advances after the components' after-frame hooks.
/// </para>
/// <para>
/// Tracks: <see cref="SetAnimation(int, string, bool)"/> replaces what a track plays now; <see cref="AddAnimation"/> queues an
/// animation to start <c>delay</c> seconds after the one before it ends (for a looping one: after the loop in progress
/// when it becomes next). A one-shot with nothing after it holds its last frame and stays the current animation.
/// </para>
/// <para>
/// <see cref="Completed"/> fires each time a once-played animation reaches its end and at every loop end of a looping one.
/// An unknown animation name changes nothing and logs a warning (once per rig and name); an unknown skin keeps the current
/// skin silently (check <see cref="HasSkin"/> first when it matters).
/// </para>
/// </summary>
public sealed class Rig : Component, IFrameAnimated, IHasAlpha
{
    /// <summary>Most tracks a rig plays at once.</summary>
    public const int MaxTracks = 4;
    /// <summary>Canvas units per world unit of a rig shown in the UI (a 100-pixel-per-unit sprite shows at its pixel size).</summary>
    public const float UiUnitsPerWorldUnit = 100f;

    RigDefinition? definition;
    Entity? poseRoot;
    Entity[] boneEntities = [];
    RigPart?[] partsByBone = [];
    RigPart[] drawParts = [];
    readonly RigTrack[] tracks = new RigTrack[MaxTracks];
    string skin = RigDefinition.SetupSkin;
    bool flipX, poseDirty;
    float opacity = 1f;
    string sortingLayer = SortingLayers.Default;
    int orderInLayer;
    HashSet<string>? warnedMissing;
    AnimationSystem? system;
    RigRenderer? renderer;

    public Rig()
    {
        for (int i = 0; i < MaxTracks; i++) tracks[i] = new RigTrack(i);
    }

    /// <summary>The character; setting another rebuilds the bones and parts (tracks are cleared, the new default skin is worn).</summary>
    public RigDefinition? Definition
    {
        get => definition;
        set
        {
            definition = value;
            // Built at once (even inside a scene build, before the creation hook) so that callers can dress and play it right away.
            if (Entity is not null) Rebuild();
        }
    }

    /// <summary>Multiplies the speed of every track (the character's own time scale).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Plays on real time, ignoring the game's time scale (popups shown while the game is paused).</summary>
    public bool UnscaledTime { get; set; }
    /// <summary>Opacity of the whole character, multiplying every part.</summary>
    public float Opacity { get => opacity; set => opacity = MathUtil.Clamp01(value); }
    /// <summary>The opacity, so that fade tweens drive the whole character.</summary>
    float IHasAlpha.Alpha { get => Opacity; set => Opacity = value; }
    /// <summary>Mirrors the character left to right about its origin.</summary>
    public bool FlipX
    {
        get => flipX;
        set { flipX = value; ApplyRootScale(); }
    }

    /// <summary>Sorting layer of the drawn character (world rigs).</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set { sortingLayer = string.IsNullOrEmpty(value) ? SortingLayers.Default : value; if (renderer != null) renderer.SortingLayer = sortingLayer; }
    }

    /// <summary>Order in the sorting layer of the drawn character (world rigs).</summary>
    public int OrderInLayer
    {
        get => orderInLayer;
        set { orderInLayer = value; if (renderer != null) renderer.OrderInLayer = value; }
    }

    public string CurrentSkin => skin;
    /// <summary>Name of what track 0 plays, or null.</summary>
    public string? CurrentAnimationName => tracks[0].Current?.Name;
    public string? CurrentAnimation(int track) => ValidTrack(track) ? tracks[track].Current?.Name : null;
    public RigTrack Track(int track) => tracks[Math.Clamp(track, 0, MaxTracks - 1)];

    /// <summary>The object all bones hang from; it carries the flip (and, in the UI, the canvas scale).</summary>
    public Entity? PoseRoot => poseRoot;
    /// <summary>Parts in drawing order, back to front.</summary>
    public IReadOnlyList<RigPart> Parts => drawParts;

    /// <summary>Each time an animation completes on any track (see the class notes).</summary>
    public event Action<RigPlayback>? Completed;

    // ---- lookups ----
    public Entity? Bone(string name)
    {
        int i = definition?.IndexOf(name) ?? -1;
        return i < 0 || i >= boneEntities.Length ? null : boneEntities[i];
    }

    public RigPart? Part(string name)
    {
        int i = definition?.IndexOf(name) ?? -1;
        return i < 0 || i >= partsByBone.Length ? null : partsByBone[i];
    }

    public bool HasAnimation(string name) => definition?.HasAnimation(name) == true;
    public bool HasSkin(string name) => definition?.HasSkin(name) == true;

    // ---- playing ----
    /// <summary>Plays <paramref name="name"/> on track 0 now.</summary>
    public RigPlayback? SetAnimation(string name, bool loop) => SetAnimation(0, name, loop);

    /// <summary>Replaces what the track plays (and its queue) with <paramref name="name"/> from its start.</summary>
    public RigPlayback? SetAnimation(int track, string name, bool loop)
    {
        if (!ValidTrack(track) || Find(name) is not { } anim) return null;
        var t = tracks[track];
        t.queue.Clear();
        var entry = new RigPlayback(anim, track, loop, 0f);
        t.Current = entry;
        poseDirty = true;
        Pose();
        return entry;
    }

    /// <summary>Queues <paramref name="name"/> on the track after the last queued one; on an empty track it starts after the delay.</summary>
    public RigPlayback? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        if (!ValidTrack(track) || Find(name) is not { } anim) return null;
        var t = tracks[track];
        var entry = new RigPlayback(anim, track, loop, MathF.Max(0f, delay));
        if (t.Current == null)
        {
            entry.Time = -entry.Delay;
            t.Current = entry;
            poseDirty = true;
            Pose();
            return entry;
        }
        t.queue.Add(entry);
        if (t.queue.Count == 1) Schedule(t);
        return entry;
    }

    /// <summary>Stops a track and empties its queue; its bones go back to the setup pose.</summary>
    public void ClearTrack(int track)
    {
        if (!ValidTrack(track)) return;
        tracks[track].Current = null;
        tracks[track].queue.Clear();
        poseDirty = true;
        Pose();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < MaxTracks; i++) { tracks[i].Current = null; tracks[i].queue.Clear(); }
        poseDirty = true;
        Pose();
    }

    /// <summary>Wears a skin by name; an unknown name keeps the current skin (no message) and returns false.</summary>
    public bool SetSkin(string name)
    {
        if (definition == null || !definition.HasSkin(name)) return false;
        skin = name;
        var s = definition.Skin(name);
        foreach (var part in drawParts)
        {
            var b = part.Definition;
            part.Sprite = s != null && s.TryGetSprite(b.Name, out var sprite) ? sprite : b.Sprite;
            part.Color = s != null && s.TryGetColor(b.Name, out var color) ? color : b.Color;
            part.Visible = s != null && s.TryGetVisible(b.Name, out var show) ? show : b.Visible;
        }
        return true;
    }

    /// <summary>Puts every bone and part back in the setup pose (then the tracks pose it again from their current times).</summary>
    public void ResetPose()
    {
        if (definition == null) return;
        var bones = definition.Bones;
        for (int i = 0; i < bones.Count && i < boneEntities.Length; i++)
        {
            var b = bones[i];
            var tr = boneEntities[i].Transform;
            tr.LocalPosition = new Vector3(b.Position, 0f);
            tr.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Rotation * MathUtil.Deg2Rad);
            tr.LocalScale = new Vector3(b.Scale, 1f);
        }
        foreach (var p in drawParts) { p.AnimatedColor = Color.White; p.AnimatedVisible = true; }
    }

    RigAnimation? Find(string name)
    {
        var anim = definition?.Animation(name);
        if (anim != null) return anim;
        warnedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (warnedMissing.Add(name ?? ""))
            Log.Warning($"Rig \"{definition?.Name ?? "(none)"}\" on {Entity.Name} has no animation \"{name}\"; it keeps playing what it played.");
        return null;
    }

    static bool ValidTrack(int track) => (uint)track < MaxTracks;

    // ---- lifecycle ----
    protected internal override void OnCreate() => EnsureView();

    void EnsureView()
    {
        if (Entity.RectTransform == null)
        {
            if (renderer != null) return;
            renderer = Entity.GetComponent<RigRenderer>() ?? Entity.AddComponent<RigRenderer>();
            renderer.SortingLayer = sortingLayer;
            renderer.OrderInLayer = orderInLayer;
        }
        else if (Entity.GetComponent<RigGraphic>() == null)
            Entity.AddComponent<RigGraphic>();
    }

    protected internal override void OnEnabled()
    {
        system = Runtime.Current.System<AnimationSystem>();
        system.Add(this, AnimationPhase.Rigs);
    }

    protected internal override void OnDisabled()
    {
        system?.Remove(this, AnimationPhase.Rigs);
        system = null;
    }

    protected internal override void OnDestroyed()
    {
        if (poseRoot != null && !Entity.IsDestroyed) Entity.Destroy(poseRoot);
    }

    void Rebuild()
    {
        if (poseRoot != null) { Entity.DestroyNow(poseRoot); poseRoot = null; }
        for (int i = 0; i < MaxTracks; i++) { tracks[i].Current = null; tracks[i].queue.Clear(); }
        boneEntities = [];
        partsByBone = [];
        drawParts = [];
        warnedMissing = null;
        skin = RigDefinition.SetupSkin;
        var def = definition;
        if (def == null) return;
        EnsureView();

        // Bones are plain objects even under a canvas: their positions then never move with the holder's layout.
        poseRoot = new Entity("Pose", Entity);
        ApplyRootScale();
        var bones = def.Bones;
        boneEntities = new Entity[bones.Count];
        partsByBone = new RigPart?[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            boneEntities[i] = new Entity(b.Name, b.Parent >= 0 ? boneEntities[b.Parent] : poseRoot);
            if (b.IsPart) partsByBone[i] = new RigPart(b, boneEntities[i]) { Sprite = b.Sprite, Color = b.Color, Visible = b.Visible };
        }
        drawParts = new RigPart[def.DrawOrder.Count];
        for (int i = 0; i < drawParts.Length; i++) drawParts[i] = partsByBone[def.DrawOrder[i]]!;
        ResetPose();
        SetSkin(def.DefaultSkin);
    }

    void ApplyRootScale()
    {
        if (poseRoot == null) return;
        float k = Entity.RectTransform != null ? UiUnitsPerWorldUnit : 1f;
        poseRoot.Transform.LocalScale = new Vector3(flipX ? -k : k, k, 1f);
    }

    // ---- the frame ----
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (definition == null) return;
        float dt = (UnscaledTime ? unscaledDeltaTime : deltaTime) * TimeScale;
        if (dt > 0f)
            for (int i = 0; i < MaxTracks; i++)
                if (tracks[i].Current != null) AdvanceTrack(tracks[i], dt);
        Pose();
    }

    void AdvanceTrack(RigTrack t, float dt)
    {
        var cur = t.Current!;
        float step = dt * MathF.Max(0f, t.Speed) * MathF.Max(0f, cur.Speed);
        if (step <= 0f) return;
        cur.Time += step;
        float d = cur.Duration;
        if (cur.Time >= 0f)
        {
            if (cur.Loop && d > 0f)
            {
                int cycles = (int)MathF.Min(cur.Time / d, int.MaxValue);
                // Many loops in one frame (a tiny animation): report a bounded number.
                if (cycles - cur.cyclesDone > 64) cur.cyclesDone = cycles - 64;
                while (cur.cyclesDone < cycles)
                {
                    cur.cyclesDone++;
                    if (!Complete(cur, t)) return;
                }
            }
            else if (!cur.completed && cur.Time >= d)
            {
                cur.completed = true;
                if (!Complete(cur, t)) return;
            }
        }
        if (t.queue.Count == 0) return;
        var next = t.queue[0];
        if (float.IsNaN(next.startAt)) Schedule(t);
        if (cur.Time < next.startAt) return;
        float over = cur.Time - next.startAt;
        t.queue.RemoveAt(0);
        t.Current = next;
        next.Time = over;
        poseDirty = true;
        if (t.queue.Count > 0) Schedule(t);
    }

    /// <summary>Raises completion; false when a handler replaced what the track plays.</summary>
    bool Complete(RigPlayback entry, RigTrack t)
    {
        try { entry.RaiseCompleted(); Completed?.Invoke(entry); }
        catch (Exception ex) { Log.Exception(ex, $"rig animation complete handler on {Entity.Name}"); }
        return t.Current == entry;
    }

    /// <summary>Sets when the head of the queue takes over from the current entry.</summary>
    static void Schedule(RigTrack t)
    {
        var cur = t.Current;
        var next = t.queue[0];
        if (cur == null) { next.startAt = 0f; return; }
        float d = cur.Duration;
        float end = d <= 0f ? MathF.Max(0f, cur.Time)
            : cur.Loop ? (MathF.Floor(MathF.Max(0f, cur.Time) / d) + 1f) * d
            : MathF.Max(d, cur.Time); // queued after a finished one-shot: the delay counts from now
        next.startAt = end + next.Delay;
    }

    /// <summary>Poses the bones from every track (setup pose first when something changed).</summary>
    void Pose()
    {
        if (definition == null || boneEntities.Length == 0) return;
        if (poseDirty) { ResetPose(); poseDirty = false; }
        for (int i = 0; i < MaxTracks; i++)
        {
            var cur = tracks[i].Current;
            if (cur != null && cur.Time >= 0f) Apply(cur.Animation, cur.PoseTime);
        }
    }

    void Apply(RigAnimation anim, float time)
    {
        var bones = definition!.Bones;
        foreach (var bt in anim.Bones)
        {
            var b = bones[bt.Bone];
            var tr = boneEntities[bt.Bone].Transform;
            if (bt.Move.Length > 0) tr.LocalPosition = new Vector3(b.Position + Keyframes.Vector2(bt.Move, time), 0f);
            if (bt.Rotate.Length > 0)
                tr.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (b.Rotation + Keyframes.Float(bt.Rotate, time)) * MathUtil.Deg2Rad);
            if (bt.Scale.Length > 0) tr.LocalScale = new Vector3(b.Scale * Keyframes.Vector2(bt.Scale, time), 1f);
        }
        foreach (var pt in anim.Parts)
        {
            var part = partsByBone[pt.Bone];
            if (part == null) continue;
            if (pt.Tint.Length > 0) part.AnimatedColor = Keyframes.Color(pt.Tint, time);
            if (pt.Show.Length > 0) part.AnimatedVisible = Keyframes.Step<bool>(pt.Show, time);
        }
    }

    public override string ToString() => $"{Entity.Name} (rig {definition?.Name}: {CurrentAnimationName ?? "-"}, skin {skin})";
}
