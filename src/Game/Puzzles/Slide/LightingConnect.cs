using System.Numerics;
using Engine;

namespace Slide;

/// <summary>A bolt (template "Lighting Connect") stretched between two points: its sprite is 1/0.15 units long.</summary>
public class LightingConnect : Component
{
    public void Connect(Vector2 from, Vector2 to)
    {
        var bolt = new LightingBolt(from, to);
        var mid = bolt.Middle;
        Transform.Position = new Vector3(mid.X, mid.Y, 0f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, bolt.Angle * MathF.PI / 180f);
        Transform.LocalScale = new Vector3(bolt.Length * SlideTuning.BoltScale, SlideTuning.BoltThickness, 1f);
    }
}
