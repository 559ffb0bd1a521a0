using System.Numerics;
using Engine;

namespace BlockPuzzle;

/// <summary>One tile of a piece ("Block tile"): its look, its animations, its transform as built, and its cell in the piece.</summary>
public class BlockTile : Component
{
    public const string TileName = "Block tile";

    public Color defaultColor = Color.White;
    public Sprite? defaultSprite;
    public WorldSprite? blockImg;
    public BlockFadeAnimation? fadeAnim;
    public BlockFallAnimation? fallAnim;
    public BlockDestroyAnimation? destroyAnim;
    public BlockTileMovingAnimation? movement;
    public Vector3 originScale = Vector3.One, originPos;
    public Quaternion originRotation = Quaternion.Identity;
    /// <summary>The tile's offset in its piece as built (restored by <see cref="Init"/>).</summary>
    public Cell originCell;

    /// <summary>The tile's offset in its piece now (turns with the piece).</summary>
    public Cell cell;
    public Block? Piece { get; internal set; }

    public WorldSprite? BlockImg => blockImg;

    protected override void OnCreate()
    {
        if (blockImg != null)
        {
            defaultSprite ??= blockImg.Sprite;
            defaultColor = blockImg.Color;
        }
        originScale = Transform.LocalScale;
        originRotation = Transform.LocalRotation;
        originPos = Transform.LocalPosition;
        cell = originCell;
    }

    public void Init()
    {
        if (blockImg != null)
        {
            blockImg.Enabled = true;
            blockImg.Sprite = defaultSprite;
            blockImg.Color = defaultColor;
        }
        if (destroyAnim != null) destroyAnim.Enabled = false;
        if (fadeAnim != null) fadeAnim.Enabled = false;
        if (fallAnim != null) fallAnim.Enabled = false;
        if (movement != null) movement.Enabled = false;
        Transform.LocalScale = originScale;
        Transform.LocalRotation = originRotation;
        Transform.LocalPosition = originPos;
        cell = originCell;
    }

    /// <summary>The quarter turn: local (x, y) to (y, -x), animated; the new local position.</summary>
    public Vector3 Rotate90(float seconds)
    {
        var p = movement is { Enabled: true } m ? m.destination : Transform.LocalPosition;
        var to = new Vector3(p.Y, -p.X, p.Z);
        if (movement != null) movement.Play(to, seconds);
        else Transform.LocalPosition = to;
        return to;
    }

    public void Destroy(float seconds) => destroyAnim?.Play(seconds);

    public bool Visible => blockImg?.Enabled ?? false;
}
