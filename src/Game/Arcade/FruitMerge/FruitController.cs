using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Tweening;
using Engine.Ui;

namespace FruitMerge;

/// <summary>
/// One fruit: held at the top until dropped, then a body in the box that merges with a dropped fruit of its own type.
/// Its look, radius and effect come from its row of the fruit table.
/// </summary>
public sealed class FruitController : Component, IContactBegin2D
{
    public FruitType fruitType;
    public WorldSprite? models;
    /// <summary>Dropped: in the box and able to merge and to lose the game.</summary>
    public bool isActive;
    public ParticleSettings? effectExplosion;
    /// <summary>Raised on each merge.</summary>
    public readonly UiEvent merge = new();
    /// <summary>The drop guide below the held fruit.</summary>
    public Entity? Line;
    public Sprite? IconUi;
    public Entity? spriteSelect;

    CircleShape2D? fruitCollider;
    Body2D? fruitRb;
    bool faces = true, showingFall;
    float faceTime;
    Action? restartCollider;

    public CircleShape2D? FruitCollider => fruitCollider;
    public Body2D? FruitRb => fruitRb;

    /// <summary>Taken out of play by a merge or a power-up: every later contact report about it is ignored.</summary>
    public bool IsConsumed { get; private set; }

    protected override void OnCreate()
    {
        fruitCollider = GetComponent<CircleShape2D>();
        fruitRb = GetComponent<Body2D>();
    }

    protected override void OnStart()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, FruitMergeTuning.PopInSeconds).SetEase(Ease.Linear).LinkTo(this);
        if (fruitCollider != null && !isActive) fruitCollider.Enabled = false;
    }

    protected override void OnUpdate()
    {
        // The face routine: idle and fall in turn, two seconds each, for as long as the fruit lives.
        if (!faces) return;
        faceTime += Time.DeltaTime;
        if (faceTime < FruitMergeTuning.FaceSeconds) return;
        faceTime -= FruitMergeTuning.FaceSeconds;
        showingFall = !showingFall;
        ShowFace();
    }

    void ShowFace()
    {
        var row = DataFruitManager.Instance.Row(fruitType);
        var face = showingFall ? row?.fall : row?.idle;
        if (models != null && face != null) models.Sprite = face;
    }

    /// <summary>Sets <paramref name="type"/> and applies its row; a type the table has no row for keeps the fruit as it is.</summary>
    public void UpgradeFruit(FruitType type)
    {
        if (fruitType == FruitType.fruit_11) return;
        var row = DataFruitManager.Instance.Row(type);
        if (row == null)
        {
            Log.Error(string.Format("Invalid index: {0}. Upgrade failed.", (int)type));
            return;
        }
        fruitType = type;
        if (fruitCollider != null)
        {
            fruitCollider.Radius = row.circleValue;
            fruitCollider.Offset = row.offsetCenter;
        }
        effectExplosion = row.effectExplosion;
        if (row.idle == null) Log.Warning($"Fruit sprite missing: {type}");
        else if (models != null) models.Sprite = row.idle;
        showingFall = false;
        faceTime = 0f;
        IconUi = row.Icon;
    }

    public void FruitIsDraging() => Line?.SetActive(true);

    /// <summary>The drop: the guide goes, gravity takes the fruit and its collider joins the box.</summary>
    public void FruitIsFall()
    {
        Line?.SetActive(false);
        if (fruitRb != null) fruitRb.GravityScale = FruitMergeTuning.DropGravityScale;
        isActive = true;
        if (fruitCollider != null) fruitCollider.Enabled = true;
    }

    public void ButtonSelect()
    {
        if (spriteSelect == null) return;
        float s = DataFruitManager.Instance.Row(fruitType)?.scaleSelect ?? 1f;
        spriteSelect.Transform.LocalScale = new Vector3(s, s, 1f);
        spriteSelect.SetActive(true);
    }

    public void ButtonSelected() => spriteSelect?.SetActive(false);

    /// <summary>One type up (a fruit_11 stays), with the new row's effect.</summary>
    public void EvolutionFruit()
    {
        if (fruitType >= FruitType.fruit_11) return;
        UpgradeFruit(fruitType + 1);
        PlayEffect();
    }

    /// <summary>Stops the face routine.</summary>
    public void SetHurtState() => faces = false;

    /// <summary>Takes the fruit out of play now (its contacts already reported this step no longer count) and destroys it.</summary>
    public void Consume()
    {
        if (IsConsumed) return;
        IsConsumed = true;
        if (fruitCollider != null) fruitCollider.Enabled = false;
        Entity.Destroy(Entity);
    }

    public void OnContactBegin2D(in Contact2D contact)
    {
        if (!isActive || IsConsumed) return;
        var other = contact.Other.GetComponent<FruitController>();
        if (other == null || other.IsConsumed || other.fruitType != fruitType || fruitType >= FruitType.fruit_11) return;
        Merge(other);
    }

    void Merge(FruitController other)
    {
        var game = FMGamePlay.Instance;
        game?.RemoveFromBox(other);
        other.Consume();
        int score = DataFruitManager.Instance.Row(fruitType)?.Score ?? 0;
        if (game != null)
        {
            game.NewScore(score);
            if (game.CheckHighScore()) Profile.Instance.RequestSaveData();
        }
        // Off and on again: the grown fruit meets its neighbours afresh, so a chain of merges can follow.
        if (fruitCollider != null)
        {
            fruitCollider.Enabled = false;
            Tween.DelayedCall(FruitMergeTuning.ColliderRestart, restartCollider ??= RestartCollider, realtime: true).LinkTo(this);
        }
        AudioManager.Instance.PlayOneShot("FruitMerge");
        merge.Invoke();
        UpgradeFruit(fruitType + 1);
        PlayEffect();
    }

    void RestartCollider()
    {
        if (fruitCollider != null && !IsConsumed) fruitCollider.Enabled = true;
    }

    /// <summary>The row's burst as a child at the fruit's centre; nothing (and a log line) when the row has none.</summary>
    void PlayEffect()
    {
        if (effectExplosion == null) { Log.Warning($"Fruit effect missing: {fruitType}"); return; }
        FruitEffects.Burst(effectExplosion, Entity, Vector3.Zero);
    }
}
