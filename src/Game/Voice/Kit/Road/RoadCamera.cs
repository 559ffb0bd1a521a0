using System.Numerics;
using Engine;

/// <summary>The main camera of a road game: perspective, behind and above the player, looking down the road.</summary>
public static class RoadCamera
{
    public const float NearPlane = 0.3f;

    public static Camera Create(Vector3 position, Quaternion rotation, float fieldOfView, float farPlane, Color clear)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = position;
        cam.Transform.Rotation = rotation;
        return cam.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = fieldOfView;
            c.NearPlane = NearPlane;
            c.FarPlane = farPlane;
            c.ClearColor = clear;
        });
    }

    /// <summary>Looking down by <paramref name="pitchDegrees"/>.</summary>
    public static Quaternion Pitch(float pitchDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathUtil.Deg2Rad);
}
