using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace Car;

/// <summary>
/// The lose popup's car: stalled, rocking on its wheels with steam rising from under the bonnet; one skin per car,
/// "Car1".."Car4" as the themes number them.
/// </summary>
public static class CarRigs
{
    static readonly SceneArt<RigDefinition> stalled = new(BuildStalled);

    public static RigDefinition Stalled => stalled.Value;

    public const string SkinPrefix = "Car";

    /// <summary>The skin of the car of theme <paramref name="themeId"/> (1-based, as the manager counts it).</summary>
    public static string SkinOf(int themeId) => SkinPrefix + themeId;

    /// <summary>
    /// Taken from the popup, so the animation is built under the name the popup uses.
    /// </summary>
    const string LoseAnimation = Game.Shell.Flow.FlowLosePopup<PopupLoseCar>.LoseAnimation;

    static Sprite Body => BodyOf(0);
    static Sprite BodyOf(int look) => Art.Sprite("car-stalled-body-" + look, 240, 200, c => CarArt.DrawCarBack(c, CarLooks.All[look], 2.4f, wheels: false), new Vector2(0.5f, 0.05f));
    static Sprite Wheels => Art.Sprite("car-stalled-wheels", 240, 200, c =>
    {
        float u = 2.4f;
        Shapes.RoundedRect(c, new SKRect(12 * u, 70 * u, 28 * u, 90 * u), 5 * u, CarLooks.Tyre);
        Shapes.RoundedRect(c, new SKRect(72 * u, 70 * u, 88 * u, 90 * u), 5 * u, CarLooks.Tyre);
    }, new Vector2(0.5f, 0.05f));
    static Sprite Steam => Art.Sprite("car-stalled-steam", 120, 120, c =>
    {
        var puff = new Color(1f, 1f, 1f, 0.85f);
        Shapes.Circle(c, 60, 70, 30, puff);
        Shapes.Circle(c, 36, 56, 20, puff);
        Shapes.Circle(c, 84, 52, 22, puff);
    });

    static RigDefinition BuildStalled() => WithCarSkins(new RigBuilder("StalledCar")
        .Bone("root")
        .Part("wheels", Wheels, parent: "root")
        .Part("body", Body, parent: "root", at: new Vector2(0f, 0.05f))
        .Part("steam", Steam, parent: "root", at: new Vector2(0.35f, 1.25f))
        .Animation(LoseAnimation, a => a
            .Rotate("body", Ease.InOutSine, (0f, -4f), (0.6f, 4f), (1.2f, -4f))
            .Move("steam", Ease.OutQuad, (0f, new Vector2(0f, 0f)), (1.2f, new Vector2(0f, 0.4f)))
            .Scale("steam", Ease.OutQuad, (0f, new Vector2(0.5f, 0.5f)), (1.2f, new Vector2(1.3f, 1.3f)))))
        .Build();

    /// <summary>Each car's own body over the same wheels and steam.</summary>
    static RigBuilder WithCarSkins(RigBuilder b)
    {
        for (int i = 0; i < CarLooks.All.Length; i++)
        {
            var body = BodyOf(i);
            b.Skin(SkinOf(i + 1), skin => skin.Sprite("body", body));
        }
        return b.DefaultSkin(SkinOf(1));
    }
}
