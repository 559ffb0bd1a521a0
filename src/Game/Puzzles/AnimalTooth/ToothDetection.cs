using System.Numerics;
using AnimalTooth;
using Engine;
using Engine.Physics2D;

/// <summary>Presses on the teeth: the primary pointer's press while play is on, a 2D ray onto the "Tooth" colliders.</summary>
public class ToothDetection : Component
{
    public float rayLengh = AnimalToothTuning.RayLength;

    protected override void OnUpdate()
    {
        if (!Input.PointerDown || ToothManager.Instance is not { canPlay: true }) return;
        // A press on the HUD (the camera switch) is the HUD's alone.
        if (Input.IsPointerOverUi()) return;
        if (ToothAt(Input.PointerPosition) is { } tooth) tooth.TriggerTap();
    }

    /// <summary>The pressable tooth under a screen point, if any.</summary>
    public Teeth? ToothAt(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var ray = cam.ScreenPointToRay(screen);
        var origin = new Vector2(ray.Origin.X, ray.Origin.Y);
        var direction = new Vector2(ray.Direction.X, ray.Direction.Y);
        // A ray that starts inside a collider hits it (a camera facing the row casts from the pointer straight onto it).
        var shape = Physics2D.OverlapPoint(origin, tag: Teeth.Tag);
        if (shape == null && direction.LengthSquared() > 1e-12f && Physics2D.RayCast(origin, direction, out var hit, rayLengh, tag: Teeth.Tag))
            shape = hit.Shape;
        return shape?.GetComponent<Teeth>();
    }
}
