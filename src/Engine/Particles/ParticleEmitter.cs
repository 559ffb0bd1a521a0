/*
 * Runs a particle effect from spawning to drawing, with live particles packed at the front of one
 * array. While shown it is registered with the AnimationSystem; each Advance ages and moves
 * particles, emits new ones, then checks whether the effect has ended. Play only arms a cycle, so
 * its burst and rate emission happen in the next Advance, while Emit spawns at once. Draw changes
 * no particle state and turns each live particle into a textured quad.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Particles;

/// <summary>
/// Emits, moves and draws particles as one batch in its camera pass. Particles live in an array sized once from the
/// settings, so steady play allocates nothing. <see cref="Play"/> starts a cycle, <see cref="Stop"/> ends emission and lets
/// live particles finish, <see cref="Clear"/> removes them, <see cref="Restart"/> does all three. The emitter advances after the
/// components' after-frame hooks, on scaled time unless <see cref="UnscaledTime"/>.
/// </summary>
public sealed class ParticleEmitter : WorldDrawable, IFrameAnimated, IColorTarget
{
    struct Particle
    {
        public Vector3 Position;
        public Vector2 Velocity;
        public float Age, Life, Size, Rotation, Spin;
        public Color Color;
        /// <summary>
        /// Index into the settings' Sprites, picked at spawn and read by Draw only when there are
        /// several.
        /// </summary>
        public int Sprite;
    }

    ParticleSettings settings = new();
    Particle[] particles = [];
    /// <summary>
    /// Slots 0 to count - 1 are live; the rest hold stale data. Removal swaps particles, so their
    /// order means nothing.
    /// </summary>
    int count;
    /// <summary>
    /// burstDone is reset for each cycle; played stays true after the first Play or Emit and lets
    /// Advance raise Finished.
    /// </summary>
    bool emitting, burstDone, played;
    /// <summary>
    /// Seconds into the current cycle, and the fraction of a particle that Rate still owes.
    /// </summary>
    float cycleTime, rateCarry;
    AnimationSystem? system;

    /// <summary>
    /// Null becomes default settings. A new capacity takes effect at the next Play or Emit, but
    /// gravity, drag, curves and blend apply to live particles straight away.
    /// </summary>
    public ParticleSettings Settings
    {
        get => settings;
        set { settings = value ?? new ParticleSettings(); }
    }

    /// <summary>Restart whenever the emitter becomes visible (enabled on an active object).</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Destroys the object once it has played and every particle has died.</summary>
    public bool DestroyWhenDone { get; set; }
    public bool UnscaledTime { get; set; }
    /// <summary>Multiplies every particle's colour (fade the whole effect through its alpha).</summary>
    public Color Color { get; set; } = Color.White;

    public int ParticleCount => count;
    public int Capacity => particles.Length;
    public bool IsEmitting => emitting;
    /// <summary>Emitting or still showing particles. (This hides the component's own flag: use <see cref="Component.IsDestroyed"/> for that.)</summary>
    public new bool IsAlive => emitting || count > 0;

    /// <summary>Raised once when a played emitter has stopped emitting and its last particle died.</summary>
    public event Action<ParticleEmitter>? Finished;

    public void Play()
    {
        if (emitting) return;
        EnsureCapacity();
        emitting = true;
        played = true;
        burstDone = false;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    public void Stop() => emitting = false;
    public void Clear() => count = 0;

    public void Restart()
    {
        Clear();
        // Play returns early while emitting, so the flag must be dropped first.
        emitting = false;
        Play();
    }

    /// <summary>Emits <paramref name="n"/> particles now (beyond the capacity they are dropped).</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        played = true;
        Spawn(n);
    }

    /// <summary>
    /// Resizes only when the settings' capacity differs from the array. Shrinking keeps the first
    /// particles and drops the rest, so count never exceeds the length.
    /// </summary>
    void EnsureCapacity()
    {
        int cap = settings.Capacity;
        if (particles.Length == cap) return;
        var next = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(particles, next, count);
        particles = next;
    }

    protected override void OnShown()
    {
        system = Runtime.Current.System<AnimationSystem>();
        system.Add(this, AnimationPhase.Particles);
        if (PlayOnEnable) Restart();
    }

    protected override void OnHidden()
    {
        system?.Remove(this, AnimationPhase.Particles);
        system = null;
    }

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        float dt = UnscaledTime ? unscaledDeltaTime : deltaTime;
        // A paused clock gives 0, which freezes the particles and also holds back Finished.
        if (dt <= 0f) return;
        // Read before the step, so the end is noticed in the very tick that goes from alive to not
        // alive. Simulating before emitting means new particles are first drawn at age 0, where
        // they spawned.
        bool wasAlive = IsAlive;
        Simulate(dt);
        if (emitting) EmitFor(dt);
        if (wasAlive && !IsAlive && played)
        {
            // Handlers run before DestroyWhenDone is read, so one can still change it.
            Finished?.Invoke(this);
            if (DestroyWhenDone) Entity.Destroy(Entity);
        }
    }

    void Simulate(float dt)
    {
        var s = settings;
        var g = s.Gravity * dt;
        // Share of velocity kept this step: drag 1.6 over 0.02 s keeps 0.968. The floor of 0 makes
        // a long step stop a particle instead of reversing it.
        float keep = s.Drag > 0f ? MathF.Max(0f, 1f - s.Drag * dt) : 1f;
        var ps = particles;
        int i = 0;
        while (i < count)
        {
            ref var p = ref ps[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // stepped too.
                ps[i] = ps[--count];
                continue;
            }
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    void EmitFor(float dt)
    {
        var s = settings;
        if (!burstDone)
        {
            burstDone = true;
            Spawn(s.Burst);
        }
        float duration = MathF.Max(s.Duration, 0f);
        // Only the part of the step inside the cycle emits: with duration 0.1 and cycleTime 0.09,
        // a 0.02 step counts as 0.01.
        float active = MathF.Min(dt, MathF.Max(0f, duration - cycleTime));
        if (s.Rate > 0f && active > 0f)
        {
            // Carries fractions between ticks: at rate 14 and 0.05 s steps, 0.7 spawns none, then
            // 1.4 spawns one and leaves 0.4.
            rateCarry += s.Rate * active;
            int n = (int)rateCarry;
            rateCarry -= n;
            Spawn(n);
        }
        cycleTime += dt;
        if (cycleTime >= duration)
        {
            // Subtracting keeps the overshoot, so 1.01 of a 1 s cycle resumes at 0.01. A zero
            // duration ends after one burst even when looping.
            if (s.Looping && duration > 0f)
            {
                cycleTime -= duration;
                burstDone = false;
            }
            else emitting = false;
        }
    }

    void Spawn(int n)
    {
        if (n <= 0) return;
        var s = settings;
        var random = Rng.Source;
        bool world = s.Space == SimulationSpace.World;
        // World particles take the object's position and Z angle now and then ignore its movement.
        // Local ones start around zero, and Draw applies the object's transform every time.
        Vector3 origin = world ? Transform.Position : Vector3.Zero;
        float baseAngle = s.Direction + (world ? MathUtil.ToEuler(Transform.Rotation).Z : 0f);
        int sprites = s.Sprites.Length, colors = s.StartColors.Length;
        var ps = particles;
        for (int k = 0; k < n && count < ps.Length; k++)
        {
            // Slots are reused without clearing, so every field must be set below.
            ref var p = ref ps[count++];
            var at = origin;
            if (s.SpawnRadius > 0f)
            {
                // The square root spreads points evenly over the disc; without it they would crowd
                // the centre.
                float a = (float)random.NextDouble() * MathF.Tau, r = MathF.Sqrt((float)random.NextDouble()) * s.SpawnRadius;
                at += new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            }
            // Spread is centred on the direction: 90 with spread 70 gives 55 to 125 degrees.
            float angle = (baseAngle + ((float)random.NextDouble() - 0.5f) * s.Spread) * MathUtil.Deg2Rad;
            float speed = s.Speed.Pick(random);
            p.Position = at;
            p.Velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            p.Age = 0f;
            // The minimum keeps Draw's Age / Life from dividing by zero.
            p.Life = MathF.Max(1e-3f, s.Lifetime.Pick(random));
            p.Size = s.StartSize.Pick(random);
            p.Rotation = s.StartRotation.Pick(random);
            p.Spin = s.Spin.Pick(random);
            p.Color = colors == 0 ? Color.White : s.StartColors[colors == 1 ? 0 : random.Next(colors)];
            p.Sprite = sprites <= 1 ? 0 : random.Next(sprites);
        }
    }

    public override void Draw(RenderPass pass, Camera camera)
    {
        int n = count;
        if (n == 0 || Color.A <= 0f) return;
        var s = settings;
        var sprites = s.Sprites;
        var first = sprites.Length > 0 ? sprites[0] : ParticleArt.SoftDot;
        bool oneTexture = true;
        // One shared texture allows a single reservation for all quads; otherwise each particle
        // reserves its own.
        for (int i = 1; i < sprites.Length; i++) if (sprites[i].Texture != first.Texture) { oneTexture = false; break; }

        bool local = s.Space == SimulationSpace.Local;
        var m = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        var curve = s.SizeOverLife;
        var gradient = s.ColorOverLife;
        var tint = Color;
        var ps = particles;

        Span<DrawVertex> v = default;
        Span<int> idx = default;
        int baseVertex = 0;
        if (oneTexture) baseVertex = pass.Reserve(4 * n, 6 * n, first.Texture, s.Blend, null, out v, out idx);

        for (int i = 0; i < n; i++)
        {
            ref var p = ref ps[i];
            var sprite = sprites.Length > 1 ? sprites[p.Sprite] : first;
            float life = p.Age / p.Life;
            float w = p.Size * (curve?.Evaluate(life) ?? 1f) * 0.5f;
            var region = sprite.Region;
            // Size is the full width, and height follows the region's shape: a 24 by 40 sprite of
            // size 0.12 has half extents 0.06 and 0.1.
            float h = region.Width > 0 ? w * region.Height / region.Width : w;
            var c = (p.Color * gradient.Evaluate(life) * tint).ToColor32();
            float rad = p.Rotation * MathUtil.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            // Rotated half extents: x axis (cos, sin) * w, y axis (-sin, cos) * h.
            float ax = cos * w, ay = sin * w, bx = -sin * h, by = cos * h;
            var (uvMin, uvMax) = sprite.Uv;

            int b;
            Span<DrawVertex> q;
            Span<int> qi;
            if (oneTexture) { b = baseVertex + 4 * i; q = v.Slice(4 * i, 4); qi = idx.Slice(6 * i, 6); }
            else b = pass.Reserve(4, 6, sprite.Texture, s.Blend, null, out q, out qi);

            var o = p.Position;
            // Corners go bottom left, top left, top right, bottom right before rotation; the
            // bottom takes uvMax.Y.
            q[0] = new DrawVertex(Corner(m, local, o, -ax - bx, -ay - by), c, new Vector2(uvMin.X, uvMax.Y));
            q[1] = new DrawVertex(Corner(m, local, o, -ax + bx, -ay + by), c, new Vector2(uvMin.X, uvMin.Y));
            q[2] = new DrawVertex(Corner(m, local, o, ax + bx, ay + by), c, new Vector2(uvMax.X, uvMin.Y));
            q[3] = new DrawVertex(Corner(m, local, o, ax - bx, ay - by), c, new Vector2(uvMax.X, uvMax.Y));
            // Two triangles share the diagonal from corner 0 to 2, with indices offset by the
            // reserved base vertex.
            qi[0] = b; qi[1] = b + 1; qi[2] = b + 2; qi[3] = b; qi[4] = b + 2; qi[5] = b + 3;
        }
    }

    /// <summary>
    /// Local corners pass through the object's matrix, so its scale and rotation shape the quad;
    /// world corners keep the particle's own Z.
    /// </summary>
    static Vector3 Corner(in Matrix4x4 m, bool local, Vector3 o, float dx, float dy) =>
        local ? SpriteGeometry.ToWorld(m, o.X + dx, o.Y + dy) : new Vector3(o.X + dx, o.Y + dy, o.Z);
}
