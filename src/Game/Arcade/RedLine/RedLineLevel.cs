using Engine;

/// <summary>Marks the root of one level layout placed in the scene.</summary>
public sealed class RedLineLevel : Component
{
}
