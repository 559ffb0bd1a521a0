using System.Numerics;
using Engine.Skeletal;
using Engine.Tweening;

namespace Engine.Tests.Animation;

/// <summary>
/// A small character whose numbers are easy to check: "root" with parts "body" and "arm" (on the body). "Hop" lifts the
/// root 1 unit at 0.25 s and lands at 0.5 s (once); "Wave" turns the arm 0 to 90 degrees over 1 s (loop); "Fade" tints
/// the body from opaque to clear over 1 s. Skins "Red" and "Blue" give the body their own sprites.
/// </summary>
static class RigFixture
{
    public static readonly Sprite BodySprite = Square("body"), ArmSprite = Square("arm"), RedBody = Square("red-body"), BlueBody = Square("blue-body");
    public static readonly Vector2 ArmSetup = new(0.5f, 0.25f);

    static Sprite Square(string name) => new(name, new Texture(name, 100, 100));

    public static readonly RigDefinition Definition = new RigBuilder("Tester")
        .Bone("root")
        .Part("body", BodySprite, "root", new Vector2(0f, 0.5f))
        .Part("arm", ArmSprite, "body", ArmSetup, rotation: 10f)
        .Animation("Hop", a => a.Move("root", (0f, Vector2.Zero), (0.25f, new Vector2(0f, 1f)), (0.5f, Vector2.Zero)))
        .Animation("Wave", a => a.Rotate("arm", (0f, 0f), (1f, 90f)))
        .Animation("Fade", a => a.Tint("body", (0f, Color.White), (1f, Color.White.WithAlpha(0f))))
        .Animation("Slow", a => a.Rotate("arm", Ease.InQuad, (0f, 0f), (2f, 80f)))
        .Skin("Red", s => s.Sprite("body", RedBody).Color("arm", Color.Red))
        .Skin("Blue", s => s.Sprite("body", BlueBody))
        .Build();

    public static Rig Spawn(Vector3? at = null, RigDefinition? def = null)
    {
        var e = new Entity("Character");
        if (at is { } p) e.Transform.Position = p;
        return e.AddComponent<Rig>(r => r.Definition = def ?? Definition);
    }

    /// <summary>The arm's z rotation in degrees.</summary>
    public static float ArmAngle(Rig rig) => MathUtil.ToEuler(rig.Bone("arm")!.Transform.LocalRotation).Z;
    public static float RootY(Rig rig) => rig.Bone("root")!.Transform.LocalPosition.Y;
}
