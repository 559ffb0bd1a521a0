using System.Collections;
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tweening;
using Game.Arcade.Common;

namespace KnifeHit;

/// <summary>
/// The scene's controller: brings in each stage's log, supplies knives one at a time, throws on a press and moves to
/// the next stage when a log bursts. No state machine: a loss shows the lose screen and the replay reloads the scene.
/// </summary>
public sealed class GamePlayManager : Component
{
    public static GamePlayManager? instance;

    public Template[] circlePrefabs = [];
    public Transform? circleSpawnPoint;
    public float circleWidthByScreen = KnifeHitTuning.CircleWidthByScreen;
    public Template? knifePrefab;
    public Transform? KnifeSpawnPoint;
    public float knifeHeightByScreen = KnifeHitTuning.KnifeHeightByScreen;
    public Template? ApplePrefab;
    /// <summary>With <see cref="isDebug"/>, the stage every start plays.</summary>
    public int cLevel = 1;
    public bool isDebug;
    public Circle? currentCircle;
    public Knife? currentKnife;
    public int totalSpawnKnife { get; private set; }

    WaitUntil? spawnEmpty;
    Action? setup;

    protected override void OnCreate()
    {
        Application.TargetFrameRate = KnifeHitTuning.FrameRate;
        // Scene-scoped: a live controller of this scene only (the previous scene's released itself).
        if (!instance.Alive()) instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart() => startGame();

    public void startGame()
    {
        GameKnifeHitManager.score = 0;
        GameKnifeHitManager.Stage = isDebug ? Math.Max(cLevel, 1) : KnifeHitSave.Stage.Read();
        GameKnifeHitManager.isGameOver = false;
        KnifeHitUi.Instance?.UpdateTextScore(0);
        KnifeHitUi.Instance?.UpdateTextApple(GameKnifeHitManager.Apple);
        setupGame();
    }

    public void setupGame()
    {
        if (!Entity.Alive()) return;
        spawnCircle();
        KnifeCounter.intance?.setUpCounter(currentCircle?.totalKnife ?? 0);
        totalSpawnKnife = 0;
        StartRoutine(GenerateKnife());
    }

    public void spawnCircle()
    {
        int i = LevelPick.Index(GameKnifeHitManager.Stage, circlePrefabs.Length);
        if (i < 0 || circleSpawnPoint == null)
        {
            Log.Error("KnifeHit: no log templates to play");
            currentCircle = null;
            return;
        }
        var log = circlePrefabs[i].Instantiate(circleSpawnPoint.Entity);
        currentCircle = log.GetComponent<Circle>();
        log.Transform.LocalPosition = Vector3.Zero;
        log.Transform.LocalScale = Vector3.One;
        float halfWidth = HalfSize(currentCircle?.sprite).X;
        log.Transform.LocalScale = new Vector3(KnifeHitTuning.SpawnScale, KnifeHitTuning.SpawnScale, 1f);
        if (halfWidth <= 0f) Log.Warning($"{log.Name}: its sprite has no size; the log keeps scale 1");
        float target = CircleScale(GameKnifeHitManager.ScreenWidth, circleWidthByScreen, halfWidth);
        log.Transform.TweenScale(new Vector3(target, target, 1f), KnifeHitTuning.ScaleInSeconds);
    }

    /// <summary>Half the world size of a sprite drawn at scale 1 (zero when there is none).</summary>
    public static Vector2 HalfSize(WorldSprite? sprite)
    {
        if (sprite?.Sprite == null) return Vector2.Zero;
        var r = sprite.LocalRect;
        return new Vector2(r.Width, r.Height) * 0.5f;
    }

    /// <summary>The log's scale that makes a sprite of <paramref name="halfWidth"/> span the share of the screen's width.</summary>
    public static float CircleScale(float screenWidth, float widthByScreen, float halfWidth) =>
        halfWidth > 0f ? screenWidth * widthByScreen / (2f * halfWidth) : 1f;

    /// <summary>Waits until the spawn point is empty, then brings in the next knife of this log, if any is left.</summary>
    public IEnumerator GenerateKnife()
    {
        spawnEmpty ??= new WaitUntil(() => KnifeSpawnPoint == null || KnifeSpawnPoint.ChildCount == 0);
        yield return spawnEmpty;
        if (currentCircle == null || knifePrefab == null || KnifeSpawnPoint == null) yield break;
        if (totalSpawnKnife >= currentCircle.totalKnife || GameKnifeHitManager.isGameOver) yield break;
        totalSpawnKnife++;
        var e = knifePrefab.Instantiate(KnifeSpawnPoint.Entity, KnifeSpawnPoint.Position - new Vector3(0f, KnifeHitTuning.KnifeSpawnDrop, 0f));
        e.Transform.LocalRotation = Quaternion.Identity;
        var knife = e.GetComponent<Knife>();
        e.Transform.LocalScale = Vector3.One;
        float halfHeight = HalfSize(knife?.sprite).Y;
        if (halfHeight > 0f)
        {
            float s = GameKnifeHitManager.ScreenHeight * knifeHeightByScreen / (2f * halfHeight);
            e.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        else Log.Warning($"{e.Name}: its sprite has no size; the knife keeps scale 1");
        e.Transform.TweenLocalMoveY(0f, KnifeHitTuning.KnifeSlideSeconds);
        e.Name = "Knife" + totalSpawnKnife.ToString(Fmt.Culture);
        currentKnife = knife;
    }

    protected override void OnUpdate()
    {
        if (!Input.PointerDown || currentKnife == null || currentKnife.isFire) return;
        if (Profile.Instance.IsPointerOverUIObject()) return;
        KnifeCounter.intance?.setHitedKnife(totalSpawnKnife);
        currentKnife.ThrowKnife();
        StartRoutine(GenerateKnife());
    }

    public void NextLevel()
    {
        Log.Info("Next Level");
        currentCircle?.destroyMeAndAllKnives();
        currentCircle = null;
        GameKnifeHitManager.Stage = LevelSlot.Step(GameKnifeHitManager.Stage, 1);
        Delay.Call(KnifeHitTuning.NextStageDelay, setup ??= setupGame, this);
    }

    public void GameOver() => GameKnifeHitManager.isGameOver = true;

    public void ResetScene() => Scenes.Load(KnifeHitTuning.SceneName);
}
