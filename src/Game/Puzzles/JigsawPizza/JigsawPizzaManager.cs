using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Engine.Pooling;
using Game.Shell.Flow;
using static JigsawPizza.JigsawPizzaTuning;

namespace JigsawPizza;

/// <summary>
/// Runs Jigsaw Pizza: loads the level's pizza from the template pool, picks up, drags and drops slices, snaps them home
/// and wins when every slice is placed before the HUD's clock runs out.
/// </summary>
public class JigsawPizzaManager : Component
{
    public const string BlockTag = "Block";
    public const string SnapSound = "ScoreOk";

    public static JigsawPizzaManager? Instance;

    public float timeToEnd = JigsawPizzaTuning.timeToEnd;
    public float randomRotate = JigsawPizzaTuning.randomRotate;
    public float spaceToSnap = JigsawPizzaTuning.spaceToSnap;
    public float timeMoveElementToDes = JigsawPizzaTuning.timeMoveElementToDes;
    public float timeRotateElementToDes = JigsawPizzaTuning.timeRotateElementToDes;
    public float timeScaleElementToDes = JigsawPizzaTuning.timeScaleElementToDes;
    public NamedPool? pool;
    public Entity? spawnTrans;

    public int process;
    public JigsawObject? currentJigsaw;
    public JigsawElement? currentObjDrag;
    public Vector3 startPos;
    /// <summary>The clock ran out on this puzzle: a snap still on its way counts but wins nothing.</summary>
    public bool timeOut;
    /// <summary>Every slice is home; the win is under way.</summary>
    public bool won;

    readonly List<Shape2D> hits = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    static PopupGameplayJigsawPizza? Hud => PopupGameplayJigsawPizza.Instance;

    /// <summary>The level being played: the stored counter, read as 1 when it is below 1.</summary>
    public int Level => FlowHost.CurrentFlow?.Level ?? Math.Max(1, DataManager.Instance.MiniGamePrefs.currentJigsawLevel);

    /// <summary>The pool's template for a level: the first four in order, then any at random.</summary>
    public static int TemplateIndex(int level, int count) =>
        level >= 1 && level <= FixedLevels && level <= count ? level - 1 : Rng.Range(0, count);

    /// <summary>Loads the level's pizza, scattered and tilted, and starts the clock.</summary>
    public void LoadJigsaw()
    {
        int count = pool?.Templates.Count ?? 0;
        if (count == 0)
        {
            Log.Error("Jigsaw Pizza: no puzzle templates; nothing to play");
            Hud?.ShowMessage(PopupGameplayJigsawPizza.NoPuzzleText);
            return;
        }
        int index = TemplateIndex(Level, count);
        if (currentJigsaw != null) pool!.Despawn(currentJigsaw.Entity);
        var e = pool!.Templates[index].SpawnLocal(Vector3.Zero, spawnTrans);
        currentJigsaw = e.GetComponent<JigsawObject>();
        Restart();
    }

    /// <summary>The same pizza again: every slice back to its start with a new tilt, the clock from the top.</summary>
    public void Restart()
    {
        process = 0;
        currentObjDrag = null;
        timeOut = false;
        won = false;
        if (currentJigsaw == null) return;
        foreach (var s in currentJigsaw.elements)
        {
            s.spaceToSnap = spaceToSnap;
            s.randomRotate = randomRotate;
            s.ResetElementStart();
            s.SetOrderRender(LooseOrder);
        }
        Hud?.StartCountDown(timeToEnd, TimeUp);
    }

    void TimeUp()
    {
        timeOut = true;
        FlowHost.CurrentFlow?.Lost();
    }

    Vector3 PointerWorld(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector3.Zero;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    /// <summary>The top-most loose slice under the pointer, if it is not moving.</summary>
    public JigsawElement? SliceAt(Vector2 screen)
    {
        var w = PointerWorld(screen);
        Physics2D.OverlapPointAll(new Vector2(w.X, w.Y), hits, tag: BlockTag);
        JigsawElement? top = null;
        foreach (var h in hits)
        {
            var s = h.GetComponent<JigsawElement>();
            if (s == null || !h.Enabled) continue;
            if (top == null || s.GetOrderRender() > top.GetOrderRender()) top = s;
        }
        hits.Clear();
        return top is { } t && !t.IsMoving() ? t : null;
    }

    /// <summary>The press: the slice under it is picked up, drawn on top, grown and straightened.</summary>
    public void TapObject(Vector2 screen)
    {
        if (currentJigsaw == null || timeOut || won || currentObjDrag != null) return;
        var slice = SliceAt(screen);
        if (slice == null) return;
        currentObjDrag = slice;
        slice.SetOrderRender(DraggedOrder);
        slice.Scale(PickScaleTime, PickScale);
        slice.Rotate(0f, timeRotateElementToDes);
        var p = slice.Transform.Position;
        startPos = PointerWorld(screen) - new Vector3(p.X, p.Y, 0f);
    }

    protected override void OnUpdate()
    {
        if (currentObjDrag == null || Hud is not { isHolding: true } hud) return;
        Drag(hud.HoldPosition);
    }

    /// <summary>The dragged slice under the pointer, in front of the rest.</summary>
    public void Drag(Vector2 screen)
    {
        if (currentObjDrag == null) return;
        var w = PointerWorld(screen) - startPos;
        currentObjDrag.Transform.Position = new Vector3(w.X, w.Y, DragZ);
    }

    /// <summary>The release: close enough, the slice snaps home; else it stays, tilted, above the other loose ones.</summary>
    public void DropObject()
    {
        var slice = currentObjDrag;
        if (slice == null) return;
        currentObjDrag = null;
        var p = slice.Transform.LocalPosition;
        slice.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        if (slice.IsInRange())
        {
            slice.SetOrderRender(PlacedOrder);
            slice.MoveToCorrectPos(timeMoveElementToDes, Arrived);
        }
        else
        {
            slice.SetOrderRender(DroppedOrder);
            if (currentJigsaw != null)
                foreach (var other in currentJigsaw.elements)
                    if (other != slice && other.GetOrderRender() != PlacedOrder) other.SetOrderRender(LooseOrder);
            slice.Rotate(slice.RandomTilt(), timeRotateElementToDes);
        }
        slice.Scale(PickScaleTime, 1f);
    }

    void Arrived()
    {
        process++;
        // After the clock ran out the lose popup is up: the slice counts, and nothing else happens.
        if (timeOut) return;
        PopupFlow.PlaySound(SnapSound);
        CheckWin();
    }

    void CheckWin()
    {
        if (won || currentJigsaw == null || process < currentJigsaw.elements.Count) return;
        won = true;
        Hud?.StopCountDown();
        var flow = FlowHost.CurrentFlow;
        Hud?.ShowWin(true);
        flow?.RaiseLevel();
        flow?.FinishMoveEnded();
    }
}

/// <summary>The manager as the chain's game: play begins with the pizza; the HUD's press and release pick and drop.</summary>
sealed class JigsawPizzaGameLink(JigsawPizzaManager manager) : IFlowGame, IFlowHold
{
    public void ReleasePlay() => manager.LoadJigsaw();
    public void Restart() => manager.Restart();
    public void LoadLevel() => manager.LoadJigsaw();
    public void HoldBegan(Vector2 screenPosition) => manager.TapObject(screenPosition);
    public void HoldEnded(Vector2 screenPosition, HoldEnd how)
    {
        manager.Drag(screenPosition);
        manager.DropObject();
    }
}
