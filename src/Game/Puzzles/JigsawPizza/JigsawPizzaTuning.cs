using System.Numerics;
using Engine;
using Engine.Tweening;

namespace JigsawPizza;

/// <summary>Every tuning value of Jigsaw Pizza, in one place.</summary>
public static class JigsawPizzaTuning
{
    /// <summary>Seconds on the clock for one pizza.</summary>
    public const float timeToEnd = 40f;
    /// <summary>Tilt in degrees of a loose slice, either way.</summary>
    public const float randomRotate = 22f;
    /// <summary>How close to its place (world units, per axis) a slice must be dropped to snap in.</summary>
    public const float spaceToSnap = 0.45f;
    public const float timeMoveElementToDes = 0.25f;
    public const float timeRotateElementToDes = 0.2f;
    public const float timeScaleElementToDes = 0.2f;
    public const Ease MoveEase = Ease.OutBack;

    /// <summary>A picked-up slice grows to this, and back to 1 on the drop, in <see cref="PickScaleTime"/>.</summary>
    public const float PickScale = 1.1f, PickScaleTime = 0.2f;
    /// <summary>Depth of a dragged slice: in front of the rest.</summary>
    public const float DragZ = -2f;

    // Drawing orders.
    public const int PlacedOrder = 2, LooseOrder = 3, DroppedOrder = 4, DraggedOrder = 5, BoardOrder = 1, BackdropOrder = -40;

    /// <summary>The HUD opens at the scene start; the pizza comes this long after it.</summary>
    public const float StartDelay = 2.6f;
    public const float CaptureDelay = 2.8f, WinPopupDelay = 3f;

    /// <summary>Levels 1 to <see cref="FixedLevels"/> play templates 1 to 4 in order; later levels a random one.</summary>
    public const int FixedLevels = 4;
    /// <summary>Slices per template, in pool order; the last two come only at random.</summary>
    public static readonly int[] Slices = { 3, 4, 6, 8, 5, 7 };

    // The stage, in world units (the camera sees 19.2 up, 10.8 across).
    public const float CameraSize = 9.6f;
    public const float PizzaRadius = 2.6f;
    public static readonly Vector3 SpawnAt = new(0f, 2.3f, 0f);
    /// <summary>The tray of loose slices under the board: centres of its slots, world units.</summary>
    public const float TrayHalfWidth = 3.5f, TraySlotWidth = 3f, TrayTop = -2.7f, TrayBottom = -5.6f, TrayJitter = 0.2f;
    public const float Ppu = 100f;

    public static readonly Color SkyTop = Color.Hex("#FFE9C7"), SkyBottom = Color.Hex("#F7B77A");
    public static readonly Color Deep = Color.Hex("#7A3B1D");
    public static readonly Color Accent = Color.Hex("#E8552F");
    public static readonly Color Crust = Color.Hex("#E2A04F"), CrustDark = Color.Hex("#B86E2B");
    public static readonly Color Sauce = Color.Hex("#D7362A"), Cheese = Color.Hex("#FFD66B"), CheeseLight = Color.Hex("#FFE9A3");
    public static readonly Color Pepperoni = Color.Hex("#B8262A"), Olive = Color.Hex("#2E2A2B"), Basil = Color.Hex("#3E9B3A"), Mushroom = Color.Hex("#EADBC8");
    public static readonly Color Plate = Color.Hex("#FFF8EE"), PlateRim = Color.Hex("#E9D6BD");
}
