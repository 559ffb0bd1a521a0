/*
 * Keeps one level's platforms in playing order and passes the manager's requests on to them, to
 * one by index or to the whole list. An index outside the list gives null or does nothing, so
 * callers may ask for the platform before the first or after the last. The list must stay ordered
 * from start to finish, because the manager steps through it by adding one.
 */
using Engine;

namespace ScreamBridge;

/// <summary>One level: where the animal appears and its platforms from the start to the finish.</summary>
public class ScreamBridgeMap : Component
{
    public Transform? playerSpawnPos;
    public List<Platform> platforms = new();

    public Transform? PlayerSpawnPos => playerSpawnPos;
    public int Count => platforms.Count;

    /// <summary>Fills <see cref="platforms"/> from the children in order (the templates already hold the list).</summary>
    public void LoadAllPlatform()
    {
        platforms.Clear();
        foreach (var c in Entity.Children)
            if (c.GetComponent<Platform>() is { } p) platforms.Add(p);
    }

    /// <summary>
    /// The manager relies on the null: measuring a step at platform 0 it asks for -1, gets null and
    /// measures from 0 to 1 instead.
    /// </summary>
    public Platform? GetPlatform(int index) => index >= 0 && index < platforms.Count ? platforms[index] : null;

    public void ResetAllBridge()
    {
        foreach (var p in platforms) p.ResetBridge();
    }

    public void ResetBridge(int index) => GetPlatform(index)?.ResetBridge();

    public void SetAllBoxColliderActive(bool active)
    {
        foreach (var p in platforms) p.SetBoxColliderState(active);
    }

    public void SetBridgeController(int index, bool active) => GetPlatform(index)?.SetBriggeController(active);

    public void SetAllBridgeController(bool active)
    {
        // The finish platform has no bridge controller and is skipped.
        foreach (var p in platforms) p.bridgeController?.SetController(active);
    }

    public void SetBridgeRotate(int index) => GetPlatform(index)?.RotateBridge();

    /// <summary>Distance between the first two platforms.</summary>
    public float GetDistanceTwoPlatForm() =>
        platforms.Count < 2 ? 0f : platforms[1].Transform.LocalPosition.X - platforms[0].Transform.LocalPosition.X;

    public void ShowPlatFormAnimApear(int index, float delay) => GetPlatform(index)?.PlayApearAnim(delay);

    /// <summary>
    /// With no such platform the map's own position is returned.
    /// </summary>
    public System.Numerics.Vector3 GetRevivePos(int index) => GetPlatform(index)?.GetRevivePos() ?? Transform.Position;

    public void UpdateBridgeTheme(Sprite? sprite)
    {
        foreach (var p in platforms) p.UpdateBridgeTheme(sprite);
    }
}
