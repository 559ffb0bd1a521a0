using Engine;

namespace BuildBridge;

/// <summary>The root of a level template: its pieces in tap order (depth first, hidden ones included) and the sheep's spawn.</summary>
public sealed class LevelBuildBridge : Component
{
    public List<CubeBuildBridge> buildBridges = new();
    public Transform? SheepSpawm;

    protected override void OnCreate() => buildBridges = new List<CubeBuildBridge>(GetComponentsInChildren<CubeBuildBridge>(includeInactive: true));

    /// <summary>Pieces wait hidden until their turn.</summary>
    protected override void OnStart()
    {
        foreach (var piece in buildBridges)
            if (piece.Alive()) piece.Entity.SetActive(false);
    }
}

/// <summary>Marks the goal's trigger.</summary>
public sealed class BuildBridgeWin : Component { }
