/*
 * Makes a block from the bFloor template, parents it to pointConnect so that it follows that
 * point, and registers it with SBGamePlay as the current block; OnStart makes the first.
 */
using System.Numerics;
using Engine;

namespace StackBuilder;

/// <summary>Hangs a fresh block on the hook: at the start and after each cooldown.</summary>
public sealed class CraneRopeManager : Component
{
    public Transform? pointConnect;
    public Template? bFloor;
    int made;

    protected override void OnStart() => Pools();

    public void Pools()
    {
        if (pointConnect == null || bFloor == null) return;
        var e = bFloor.Instantiate(null, pointConnect.Position);
        e.Transform.Rotation = Quaternion.Identity;
        var floor = e.GetComponent<SBFloor>()!;
        // Counts up from 0; the block's OnStart picks its sprite from it.
        floor.look = made++;
        e.Transform.SetParent(pointConnect, keepWorldPosition: false);
        e.Transform.LocalPosition = Vector3.Zero;
        if (SBGamePlay.Instance is { } play) play.FloorControl = floor;
    }
}
