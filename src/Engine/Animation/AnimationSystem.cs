namespace Engine.Animation;

/// <summary>Something the animation system advances once per frame.</summary>
public interface IFrameAnimated
{
    /// <summary>Advances by the frame's scaled and unscaled seconds; the object picks the clock it runs on.</summary>
    void Advance(float deltaTime, float unscaledDeltaTime);
}

/// <summary>When in the frame an animated object advances relative to the others.</summary>
public enum AnimationPhase
{
    /// <summary>State animators and scrolling textures: they move objects.</summary>
    Motion,
    /// <summary>Rigged characters.</summary>
    Rigs,
    /// <summary>Particle emitters, last so that they emit from where animated objects ended up.</summary>
    Particles,
}

/// <summary>
/// Advances animators, rigs and particle emitters after the components' after-frame hooks, in registration order within
/// each phase. Objects register while enabled; nothing here allocates in steady play.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly UpdateList[] phases = [new(), new(), new()];

    public void Add(IFrameAnimated item, AnimationPhase phase) => phases[(int)phase].Add(item);
    public void Remove(IFrameAnimated item, AnimationPhase phase) => phases[(int)phase].Remove(item);

    public int Count(AnimationPhase phase) => phases[(int)phase].Count;

    protected internal override void LateUpdate()
    {
        var clock = Runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        for (int p = 0; p < phases.Length; p++) phases[p].Run(dt, udt);
    }

    protected internal override void Shutdown()
    {
        foreach (var p in phases) p.Clear();
    }

    /// <summary>Dense list, swap-removed; removals during a run leave holes that are compacted afterwards.</summary>
    sealed class UpdateList
    {
        IFrameAnimated?[] items = new IFrameAnimated?[16];
        readonly Dictionary<IFrameAnimated, int> index = new(ReferenceEqualityComparer.Instance);
        int count;
        bool running, holes;

        public int Count => index.Count;

        public void Add(IFrameAnimated item)
        {
            if (index.ContainsKey(item)) return;
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count] = item;
            index[item] = count++;
        }

        public void Remove(IFrameAnimated item)
        {
            if (!index.Remove(item, out int i)) return;
            if (running) { items[i] = null; holes = true; return; }
            SwapRemove(i);
        }

        void SwapRemove(int i)
        {
            int last = --count;
            if (i != last)
            {
                var moved = items[last]!;
                items[i] = moved;
                index[moved] = i;
            }
            items[last] = null;
        }

        public void Run(float dt, float udt)
        {
            running = true;
            try
            {
                // Items added during the run wait for the next frame.
                int n = count;
                for (int i = 0; i < n; i++)
                {
                    var item = items[i];
                    if (item == null) continue;
                    try { item.Advance(dt, udt); }
                    catch (Exception ex) { Log.Exception(ex, $"animating {item}"); }
                }
            }
            finally
            {
                running = false;
                if (holes) Compact();
            }
        }

        void Compact()
        {
            for (int i = count - 1; i >= 0; i--)
                if (items[i] == null)
                {
                    int last = --count;
                    if (i != last) { var moved = items[last]!; items[i] = moved; index[moved] = i; }
                    items[last] = null;
                }
            holes = false;
        }

        public void Clear() { Array.Clear(items); index.Clear(); count = 0; }
    }
}
