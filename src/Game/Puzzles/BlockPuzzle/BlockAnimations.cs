using System.Numerics;
using Engine;
using Engine.Pooling;

namespace BlockPuzzle;

/// <summary>A straight move over a duration, advanced by frame time; ends exactly on the destination and switches itself off.</summary>
public abstract class BlockMoveBase : Component
{
    public float duration = 0.1f, fraction;
    public Vector3 startPos, destination;

    protected abstract Vector3 Position { get; set; }

    public void Play(Vector3 to, float seconds)
    {
        startPos = Position;
        destination = to;
        duration = seconds;
        fraction = 0f;
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        fraction += duration > 0f ? Time.DeltaTime / duration : 1f;
        if (fraction >= 1f)
        {
            Position = destination;
            Enabled = false;
            return;
        }
        Position = Vector3.Lerp(startPos, destination, fraction);
    }
}

/// <summary>Moves a piece in world space (to its cells, back to its slot, into its slot).</summary>
public class BlockMovingAnimation : BlockMoveBase
{
    protected override Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
}

/// <summary>Moves a tile in its piece (the quarter turn).</summary>
public class BlockTileMovingAnimation : BlockMoveBase
{
    protected override Vector3 Position { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
}

/// <summary>Grows a piece to full size or shrinks it to the slot size, linearly; switches itself off at the end.</summary>
public class BlockScaleAnimation : Component
{
    public Block? block;
    public float duration = 0.2f, fraction;
    public Vector3 baseScale, destinationScale;

    public void Play(bool grow, float seconds)
    {
        baseScale = Transform.LocalScale;
        destinationScale = new Vector3(grow ? 1f : BlockPuzzleTuning.SlotScale);
        duration = seconds;
        fraction = 0f;
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        fraction += duration > 0f ? Time.DeltaTime / duration : 1f;
        if (fraction >= 1f)
        {
            Transform.LocalScale = destinationScale;
            Enabled = false;
            return;
        }
        Transform.LocalScale = Vector3.Lerp(baseScale, destinationScale, fraction);
    }
}

/// <summary>
/// A cleared tile's exit: a full turn about z while it shrinks to nothing; then it is hidden, and a placed piece whose
/// tiles are all hidden goes back to the pool "Blocks".
/// </summary>
public class BlockDestroyAnimation : Component
{
    public BlockTile? destroyedBlock;
    public Vector3 rotation = new(0f, 0f, 360f);
    public Vector3 scale = Vector3.Zero;
    public Color color = Color.White;
    public float duration = 0.25f, fraction;

    public bool Started => Enabled;

    public void Play(float seconds)
    {
        duration = seconds;
        fraction = 0f;
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        var tile = destroyedBlock;
        fraction += duration > 0f ? Time.DeltaTime / duration : 1f;
        float f = MathF.Min(fraction, 1f);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, rotation.Z * f * MathUtil.Deg2Rad);
        var from = tile?.originScale ?? Vector3.One;
        Transform.LocalScale = Vector3.Lerp(from, scale, f);
        if (fraction < 1f) return;
        Enabled = false;
        if (tile?.blockImg != null) tile.blockImg.Enabled = false;
        var piece = tile?.Piece;
        if (piece != null && piece.CheckDeactiveAllTiles()) Pools.Get(BoardManager.BlocksPool)?.Despawn(piece.Entity);
    }
}

/// <summary>A tile fade; present on every tile, never started by the game.</summary>
public class BlockFadeAnimation : Component
{
    public float duration = 0.25f, fraction;
    protected override void OnUpdate() => Enabled = false;
}

/// <summary>A tile fall; present on every tile, never started by the game.</summary>
public class BlockFallAnimation : Component
{
    public float duration = 0.25f, fraction;
    protected override void OnUpdate() => Enabled = false;
}
