using System.Numerics;
using Engine;
using Engine.Particles;

namespace FruitMerge;

/// <summary>Plays the juice bursts: a row's effect on a fruit, and the break and remove explosion at a spot.</summary>
public static class FruitEffects
{
    public const int EffectOrder = 30;

    /// <summary>A burst under <paramref name="parent"/> (none: at the world position) that removes itself when done.</summary>
    public static Entity Burst(ParticleSettings settings, Entity? parent, Vector3 position)
    {
        var e = new Entity("Effect", parent);
        if (parent == null) e.Transform.Position = position;
        else e.Transform.LocalPosition = position;
        e.AddComponent<ParticleEmitter>(p =>
        {
            p.Settings = settings;
            p.OrderInLayer = EffectOrder;
            p.DestroyWhenDone = true;
        });
        return e;
    }

    /// <summary>The explosion at a fruit's place, taken away after <see cref="FruitMergeTuning.EffectLife"/> seconds.</summary>
    public static void Explode(ParticleSettings? settings, Vector3 at)
    {
        if (settings == null) { Log.Warning("Explosion effect missing"); return; }
        var e = Burst(settings, null, at);
        Entity.Destroy(e, FruitMergeTuning.EffectLife);
    }
}
