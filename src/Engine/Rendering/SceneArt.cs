namespace Engine;

/// <summary>
/// A value built from scene art (a rig definition, an atlas): made once for the scene that first asks and made again
/// for a later one, since the art it holds goes with the scene that drew it. A static field of this type stands where a
/// static lazy value would hold released textures on the second visit. Main thread only.
/// </summary>
public sealed class SceneArt<T> where T : class
{
    readonly Func<T> build;
    T? value;
    Scene? owner;

    public SceneArt(Func<T> build) => this.build = build;

    /// <summary>The value for the scene being built, else the active one; with no game running, one made once.</summary>
    public T Value
    {
        get
        {
            var scene = Runtime.HasCurrent ? Runtime.Current.Scenes.SceneForNewRoots : null;
            if (value == null || !ReferenceEquals(scene, owner))
            {
                value = build();
                owner = scene;
            }
            return value;
        }
    }
}
