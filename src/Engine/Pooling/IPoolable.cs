namespace Engine.Pooling;

/// <summary>
/// Implemented by components of pooled objects that keep state between uses.
/// Every component in the object's tree (inactive children included) is called.
/// </summary>
public interface IPoolable
{
    /// <summary>Called after the object was placed and activated, on every spawn including the first.</summary>
    void OnSpawned();

    /// <summary>Called while the object is still active, just before it is deactivated and put back.</summary>
    void OnDespawned();
}
