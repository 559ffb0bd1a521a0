namespace Engine;

/// <summary>When a drawable is emitted within a camera's pass.</summary>
public enum DrawStage
{
    /// <summary>Sorted by sorting layer, order in layer, distance (far first) and registration order; no depth writes.</summary>
    Sorted,
    /// <summary>Depth-tested geometry (meshes) drawn before every sorted item, in registration order.</summary>
    Depth,
}

/// <summary>
/// Anything a camera draws in the world: sprites, text, lines, meshes, particles, characters.
/// Register with <see cref="RenderSystem.Register"/> while enabled and unregister when disabled
/// (<see cref="WorldDrawable"/> does both).
/// </summary>
public interface IWorldDrawable
{
    /// <summary>Its object: the layer (for culling masks) and the transform (for distance sorting).</summary>
    Entity Entity { get; }
    DrawStage Stage { get; }
    /// <summary>Order of its sorting layer (see <see cref="SortingLayers"/>).</summary>
    int SortingLayerOrder { get; }
    int OrderInLayer { get; }
    /// <summary>Appends its geometry for <paramref name="camera"/> to the pass (vertices in world space).</summary>
    void Draw(RenderPass pass, Camera camera);
}
