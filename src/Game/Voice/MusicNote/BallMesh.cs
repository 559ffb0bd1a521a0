using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace MusicNote;

/// <summary>The moving ball: its looks (one per theme), the spin that plays while the level runs, and its contacts.</summary>
public class BallMesh : Component, ITriggerBegin3D
{
    public List<Entity> ballMesh = new();
    public BallSpin? animator;
    public BallController? controller;

    public void ActiveAnim(bool active)
    {
        if (animator != null && animator.Enabled != active) animator.Enabled = active;
        for (int i = 0; i < ballMesh.Count; i++) ballMesh[i].Transform.LocalPosition = Vector3.Zero;
    }

    public void LoadBall(int themeId)
    {
        for (int i = 0; i < ballMesh.Count; i++) ballMesh[i].SetActive(i == themeId);
    }

    public void OnTriggerBegin3D(in TriggerContact3D contact) => controller?.Touched(contact.OtherEntity);
}

/// <summary>The ball's animation: its look rolls towards the columns coming at it.</summary>
public class BallSpin : Component
{
    public float degreesPerSecond = MusicNoteTuning.BallSpin;
    float angle;

    protected override void OnUpdate()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f);
    }
}
