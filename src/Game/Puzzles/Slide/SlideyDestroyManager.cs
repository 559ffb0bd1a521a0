using Engine;
using Engine.Pooling;

namespace Slide;

/// <summary>
/// Plays a destroy batch: the bolts of the batch, each block's destroy animation, and when the last has ended every
/// block and bolt goes back to the "Slidey" pool (the one that spawned them) before the board is called back.
/// </summary>
public class SlideyDestroyManager : Component
{
    public const string BoltTemplate = "Lighting Connect";

    public static SlideyDestroyManager? Instance;

    public NamedPool? despawn;
    public Entity? lightingConnectSpawn;
    public readonly List<LightingConnect> lightingConnect = new();
    public readonly List<Slidey> slideyDestroy = new();

    int pending;
    int generation;
    Action? done;
    Action? oneEnded;

    protected override void OnCreate()
    {
        Instance = this;
        oneEnded = OneEnded;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void Play(IReadOnlyList<SlideBlock> blocks, IReadOnlyList<LightingBolt> bolts, Func<SlideBlock, (Slidey? view, Engine.Color color)> look, Action callback)
    {
        ClearDestroy();
        done = callback;
        foreach (var b in bolts) AddLighting(b);
        foreach (var b in blocks)
        {
            var (view, color) = look(b);
            if (view == null) continue;
            slideyDestroy.Add(view);
        }
        pending = slideyDestroy.Count;
        if (pending == 0)
        {
            End();
            return;
        }
        for (int i = 0; i < slideyDestroy.Count; i++)
        {
            var v = slideyDestroy[i];
            v.PlayDestroyAnim(look(v.Block!).color, Fmt.Num(v.width), oneEnded!);
        }
    }

    void AddLighting(LightingBolt bolt)
    {
        var bolts = despawn?.Spawn(BoltTemplate, lightingConnectSpawn);
        var c = bolts?.GetComponent<LightingConnect>();
        if (c == null) return;
        lightingConnect.Add(c);
        c.Connect(bolt.from, bolt.to);
    }

    void OneEnded()
    {
        if (--pending > 0) return;
        End();
    }

    void End()
    {
        int at = generation;
        for (int i = 0; i < slideyDestroy.Count; i++)
        {
            slideyDestroy[i].Block = null;
            despawn?.Despawn(slideyDestroy[i].Entity);
        }
        slideyDestroy.Clear();
        ClearLighting();
        var cb = done;
        done = null;
        if (at == generation) cb?.Invoke();
    }

    public void ClearLighting()
    {
        for (int i = 0; i < lightingConnect.Count; i++) despawn?.Despawn(lightingConnect[i].Entity);
        lightingConnect.Clear();
    }

    /// <summary>Drops a batch in flight (a reset): its objects go back and its callback never comes.</summary>
    public void ClearDestroy()
    {
        generation++;
        done = null;
        pending = 0;
        slideyDestroy.Clear();
        ClearLighting();
    }
}
