using System.Numerics;
using Engine;
using Engine.Audio;

namespace KnifeHit;

/// <summary>
/// The scene "KinfeHitGamePlay": the night backdrop, the log's and the knife's spawn points, the game's own sound player,
/// the controller with its templates, and the canvas with the screen holder.
/// </summary>
public static class KnifeHitScene
{
    public const string Name = KnifeHitTuning.SceneName;
    public const int BackdropOrder = -100, KnifeOrder = 5, LogOrder = 10, AppleOrder = 12, EffectOrder = 30;

    public static void Build(Scene scene) => Build(scene, KnifeHitTuning.Logs());

    /// <summary>The scene with the given stage cycle.</summary>
    public static void Build(Scene scene, IReadOnlyList<LogTemplate> logs)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = KnifeHitTuning.CameraSize; c.ClearColor = KnifeHitArt.NightDeep; });

        var backdrop = new Entity("Backdrop");
        backdrop.AddComponent<WorldSprite>(s => { s.Sprite = KnifeHitArt.Backdrop; s.OrderInLayer = BackdropOrder; });

        var sound = new Entity("SoundManager");
        var source = sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManager>(s => s.efxSource = source);

        var circleSpawn = new Entity("CircleSpawnPoint");
        circleSpawn.Transform.Position = KnifeHitTuning.CircleSpawn;
        var knifeSpawn = new Entity("KnifeSpawnPoint");
        knifeSpawn.Transform.Position = KnifeHitTuning.KnifeSpawn;

        KnifeHitHud.Build();

        new Entity("GamePlayManager").AddComponent<GamePlayManager>(g =>
        {
            g.circlePrefabs = KnifeHitTemplates.Logs(logs);
            g.knifePrefab = KnifeHitTemplates.Knife();
            g.ApplePrefab = KnifeHitTemplates.Apple();
            g.circleSpawnPoint = circleSpawn.Transform;
            g.KnifeSpawnPoint = knifeSpawn.Transform;
        });
    }
}
