using System.Numerics;

namespace Engine.Particles;

/// <summary>One-shot effects: make an emitter somewhere, play it, and have it removed afterwards.</summary>
public static class ParticleEffects
{
    /// <summary>
    /// Creates an object with an emitter for <paramref name="settings"/> at a world position and plays it. The object is
    /// destroyed after <paramref name="destroyAfter"/> scaled seconds, or once every particle has died when it is 0 or less.
    /// </summary>
    public static ParticleEmitter Spawn(ParticleSettings settings, Vector3 position, float destroyAfter = 0f, Entity? parent = null,
        string sortingLayer = SortingLayers.Default, int orderInLayer = 0)
    {
        var e = new Entity(settings.Name, parent);
        e.Transform.Position = position;
        var emitter = e.AddComponent<ParticleEmitter>(p =>
        {
            p.Settings = settings;
            p.SortingLayer = sortingLayer;
            p.OrderInLayer = orderInLayer;
            p.DestroyWhenDone = destroyAfter <= 0f;
        });
        if (!emitter.IsEmitting) emitter.Play();
        if (destroyAfter > 0f) Entity.Destroy(e, destroyAfter);
        return emitter;
    }

    /// <summary>
    /// Instantiates a registered template at a world position, restarts every emitter in it, and destroys it after
    /// <paramref name="destroyAfter"/> scaled seconds. Null (with a warning) when no template has that path.
    /// </summary>
    public static Entity? Spawn(string templatePath, Vector3 position, float destroyAfter, Entity? parent = null)
    {
        var template = Runtime.Current.Resources.Template(templatePath);
        if (template == null)
        {
            Log.Warning($"No effect template \"{templatePath}\".");
            return null;
        }
        var e = template.Instantiate(parent, position);
        foreach (var emitter in e.GetComponentsInChildren<ParticleEmitter>()) emitter.Restart();
        Entity.Destroy(e, MathF.Max(0f, destroyAfter));
        return e;
    }
}
