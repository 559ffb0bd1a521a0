using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Arcade.Common;

namespace FruitMerge;

/// <summary>
/// The game's controller: the queue of the current and the next fruit, the fruits dropped into the box, the score and
/// the power-ups' effects on the box. It starts straight in Playing; there is no level and no win.
/// </summary>
public sealed class FMGamePlay : OlderGamePlay<FruitMereState, FMGamePlay>
{
    public static FMGamePlay? Instance { get; private set; }

    public Transform? pointPool;
    /// <summary>The fruit template.</summary>
    public Template? controller;
    /// <summary>The undropped fruits: [0] the current one, [1] the next.</summary>
    public List<FruitController> fruits = new(2);
    /// <summary>The dropped fruits still in the box, in drop order.</summary>
    public List<FruitController> fruitsMerged = new(64);
    public int index;
    public FruitController? fruitFall, fruitNext;
    public bool isDragging;
    public bool isBreak;
    public Entity? box;
    public int currentScore;

    TweenHandle shake;

    public override OlderGameSettings Settings => FruitMergeTuning.Settings;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        InitStates();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        ChangeState(FruitMereState.Playing);
        SpawnFruit(GetFruitIndexBySpawnRules());
        SpawnFruit(GetFruitIndexBySpawnRules());
        fruitFall = fruits[0];
        fruitNext = fruits[1];
        fruitNext.Entity.SetActive(false);
        FMUI.instance?.SetIconNext(fruitNext.IconUi);
    }

    protected override void OnUpdate() => OnStateUpdate();

    /// <summary>The type of the next spawned fruit: only the smallest at first, then one of two, then one of four.</summary>
    public FruitType GetFruitIndexBySpawnRules()
    {
        var type = SpawnRule(index);
        index++;
        return type;
    }

    /// <summary>The spawn rule for the fruit with <paramref name="spawnedBefore"/> fruits spawned before it.</summary>
    public static FruitType SpawnRule(int spawnedBefore)
    {
        if (spawnedBefore < FruitMergeTuning.FirstOnly) return FruitType.fruit_1;
        if (spawnedBefore < FruitMergeTuning.FirstTwo) return (FruitType)Rng.Range(0, 2);
        return (FruitType)Rng.Range(0, 4);
    }

    public FruitController? SpawnFruit(FruitType type)
    {
        var at = pointPool?.Position ?? Vector3.Zero;
        var e = controller?.Instantiate(null, at);
        var fruit = e?.GetComponent<FruitController>();
        if (fruit == null) { Log.Error("Fruit template missing: FruitController"); return null; }
        fruit.Transform.Rotation = Quaternion.Identity;
        fruit.UpgradeFruit(type);
        fruits.Add(fruit);
        return fruit;
    }

    /// <summary>The current fruit goes into the box; the next becomes current and a new one waits behind it.</summary>
    public void Fall()
    {
        var current = fruitFall;
        fruitNext?.Entity.SetActive(true);
        if (current != null)
        {
            fruitsMerged.Add(current);
            fruits.Remove(current);
        }
        SpawnFruit(GetFruitIndexBySpawnRules());
        fruitFall = fruits.Count > 0 ? fruits[0] : null;
        fruitNext = fruits.Count > 1 ? fruits[1] : null;
        fruitNext?.Entity.SetActive(false);
        FMUI.instance?.SetIconNext(fruitNext?.IconUi);
    }

    public void NewScore(int score)
    {
        currentScore += score;
        FMUI.instance?.UpdateCurrentText(currentScore);
    }

    /// <summary>Stores the score as the best when it beats it; true when it did.</summary>
    public bool CheckHighScore()
    {
        var profile = Profile.Instance;
        if (currentScore <= profile.FruitMergeScore) return false;
        profile.FruitMergeScore = currentScore;
        return true;
    }

    /// <summary>The power-ups work on the fruits in the box: with none they are off.</summary>
    public void CheckStatus()
    {
        var ui = FMUI.instance;
        if (ui == null) return;
        bool any = fruitsMerged.Count > 0;
        foreach (var b in ui.buttonFunctions) if (b != null) b.Interactable = any;
    }

    public void RemoveFromBox(FruitController fruit) => fruitsMerged.Remove(fruit);

    /// <summary>Nine swings of the box about its pivot, ending level.</summary>
    public void ShakeBox()
    {
        if (box == null) return;
        shake.Kill();
        var t = box.Transform;
        var seq = Tween.Sequence();
        float step = FruitMergeTuning.ShakeStep;
        for (int i = 0; i < FruitMergeTuning.ShakeSwings; i++)
        {
            float angle = i % 2 == 0 ? -FruitMergeTuning.ShakeAngle : FruitMergeTuning.ShakeAngle;
            seq.Append(t.TweenRotateZ(angle, step, RotateMode.Shortest).SetEase(Ease.Linear));
        }
        seq.Append(t.TweenRotateZ(0f, step, RotateMode.Shortest).SetEase(Ease.Linear));
        shake = seq.LinkTo(this);
    }

    public void RePlayLevel() => Actions.ChangeLevel(0);

    public bool IsPointerOverUIObject() => Profile.Instance.IsPointerOverUIObject();
}
