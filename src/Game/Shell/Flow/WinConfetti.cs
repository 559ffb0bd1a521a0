using System.Numerics;
using Engine;
using Engine.Particles;

namespace Game.Shell.Flow;

/// <summary>The confetti a game throws at a win (or a revive): a burst on its own object that waits until the game plays it.</summary>
public static class WinConfetti
{
    /// <summary>
    /// A new object <paramref name="name"/> at <paramref name="at"/> (under <paramref name="parent"/>, or at the top)
    /// with a burst of <paramref name="count"/> pieces (none given: the preset's) drawn at <paramref name="order"/>. It
    /// runs on real time unless <paramref name="realTime"/> is false: the game's clock may be stopped by the win.
    /// </summary>
    public static ParticleEmitter Place(string name, Vector3 at, int order, int? count = null, bool realTime = true, Entity? parent = null)
    {
        var e = new Entity(name, parent);
        e.Transform.LocalPosition = at;
        return e.AddComponent<ParticleEmitter>(p =>
        {
            p.Settings = count is { } n ? ParticlePresets.Confetti(n) : ParticlePresets.Confetti();
            p.PlayOnEnable = false;
            p.UnscaledTime = realTime;
            p.OrderInLayer = order;
        });
    }
}
