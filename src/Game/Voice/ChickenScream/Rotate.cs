using System.Numerics;
using Engine;

namespace ScreamChicken;

/// <summary>Spins its object by <see cref="direction"/> × <see cref="rotSpeed"/> degrees a second.</summary>
public class Rotate : Component
{
    public Vector3 direction = new(0f, 0f, 1f);
    public float rotSpeed = 1f;

    protected override void OnUpdate()
    {
        Transform.LocalEulerAngles += direction * (rotSpeed * Time.DeltaTime);
    }
}
