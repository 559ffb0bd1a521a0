using Engine;

namespace ScreamChicken;

/// <summary>The root of a level template: the spawn point and the ordered checkpoint platforms.</summary>
public class ChickenScreamMap : Component
{
    public Transform? playerSpawnPos;
    public List<Platform> platforms = new();

    public Transform? PlayerSpawnPos => playerSpawnPos;

    /// <summary>The child platforms in child order, leaving out the spikes.</summary>
    public void LoadAllPlatform()
    {
        platforms.Clear();
        foreach (var p in Entity.GetComponentsInChildren<Platform>(includeInactive: true))
            if (!p.IsSpike) platforms.Add(p);
    }

    public Platform? GetPlatform(int index) => index >= 0 && index < platforms.Count ? platforms[index] : null;

    /// <summary>
    /// Puts every trap bridge and mushroom back at its start: a map taken again from the pool would otherwise keep a
    /// fallen bridge and could no longer be won.
    /// </summary>
    public void ResetObstacles()
    {
        foreach (var b in Entity.GetComponentsInChildren<TrapBridge>(includeInactive: true)) b.ResetBridge();
        foreach (var m in Entity.GetComponentsInChildren<MovingMushroom>(includeInactive: true)) m.ResetMushroom();
    }
}
