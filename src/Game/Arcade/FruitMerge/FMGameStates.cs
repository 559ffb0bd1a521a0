using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Vellum;

namespace FruitMerge;

/// <summary>Kept for the pattern; the game never enters it.</summary>
public sealed class FMGameMenu : VellumStateBehaviour<FruitMereState, FMGamePlay>
{
    public override FruitMereState KEY => FruitMereState.Menu;
}

/// <summary>Kept for the pattern; the game has no win.</summary>
public sealed class FMGameWin : VellumStateBehaviour<FruitMereState, FMGamePlay>
{
    public override FruitMereState KEY => FruitMereState.Win;
}

/// <summary>The pile reached the line: the lose screen (its enable hook plays "Lose"). The box goes on settling.</summary>
public sealed class FMGameLose : VellumStateBehaviour<FruitMereState, FMGamePlay>
{
    public override FruitMereState KEY => FruitMereState.Lose;

    public override void OnEnterState()
    {
        Owner.isDragging = false;
        Owner.fruitFall?.Line?.SetActive(false);
        FMUI.instance?.FMUILose?.Show();
    }
}

/// <summary>Drag the current fruit along the top and let it go; a short cool-down follows each drop.</summary>
public sealed class FMGamePlaying : VellumStateBehaviour<FruitMereState, FMGamePlay>
{
    public bool isCoolDown;
    public float cooldownDuration = FruitMergeTuning.CoolDown;
    float coolDownLeft;

    public override FruitMereState KEY => FruitMereState.Playing;

    public override void OnEnterState() => Owner.CheckStatus();

    public override void OnUpdate()
    {
        // The cool-down runs on game time.
        if (isCoolDown)
        {
            coolDownLeft -= Time.DeltaTime;
            if (coolDownLeft <= 0f) isCoolDown = false;
        }
        var fruit = Owner.fruitFall;
        if (fruit == null) return;

        if (Input.PointerDown && !isCoolDown && !Owner.IsPointerOverUIObject())
        {
            Owner.isDragging = true;
            fruit.FruitIsDraging();
            var prefs = DataManager.Instance.MiniGamePrefs;
            if (!prefs.fruitMergeTut)
            {
                prefs.fruitMergeTut = true;
                FruitMergeTutorial.Instance?.FadeHandTut(0f);
            }
        }

        if (Input.PointerUp && !isCoolDown && Owner.isDragging && !Owner.IsPointerOverUIObject())
        {
            Owner.isDragging = false;
            fruit.FruitIsFall();
            Owner.Fall();
            Owner.CheckStatus();
            isCoolDown = true;
            coolDownLeft = cooldownDuration;
            return;
        }

        if (Owner.isDragging) Follow(fruit);
    }

    static void Follow(FruitController fruit)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        float half = cam.OrthographicSize * cam.Aspect;
        float x = Math.Clamp(world.X, cam.Transform.Position.X - half, cam.Transform.Position.X + half);
        var p = fruit.Transform.Position;
        fruit.Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}

/// <summary>Waits for a tap on a fruit in the box, then breaks or evolves it.</summary>
public sealed class FMGameSelect : VellumStateBehaviour<FruitMereState, FMGamePlay>
{
    public bool isSelected;
    public Camera? mainCamera;
    public ParticleSettings? explosion;
    readonly List<Shape2D> hits = new(8);

    public override FruitMereState KEY => FruitMereState.Select;

    protected override void OnCreate() => mainCamera = Camera.Main;

    public override void OnEnterState() => isSelected = false;

    public override void OnExitState() => Owner.isBreak = false;

    public override void OnUpdate()
    {
        // Nothing left to pick (the last fruits were removed meanwhile): back to dropping.
        if (Owner.fruitsMerged.Count == 0) { Owner.ChangeState(FruitMereState.Playing); return; }
        if (!Input.PointerDown || isSelected) return;
        var fruit = FruitAt(Input.PointerPosition);
        if (fruit == null) return;
        if (Owner.isBreak)
        {
            FruitEffects.Explode(explosion, fruit.Transform.Position);
            Owner.RemoveFromBox(fruit);
            fruit.Consume();
            AudioManager.Instance.PlayOneShot("FruitDisappere");
        }
        else fruit.EvolutionFruit();
        foreach (var f in Owner.fruitsMerged) f.ButtonSelected();
        isSelected = true;
        Owner.ChangeState(FruitMereState.Playing);
    }

    /// <summary>A dropped fruit among every collider under the point (the box or the line there must not hide it).</summary>
    FruitController? FruitAt(Vector2 screen)
    {
        var cam = mainCamera.Alive() ? mainCamera : Camera.Main;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        hits.Clear();
        Physics2D.OverlapPointAll(new Vector2(w.X, w.Y), hits);
        foreach (var s in hits)
        {
            var f = s.GetComponent<FruitController>();
            if (f != null && !f.IsConsumed && Owner.fruitsMerged.Contains(f)) return f;
        }
        return null;
    }
}
