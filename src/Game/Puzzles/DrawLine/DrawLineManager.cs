using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Engine.Tweening;
using Game.Shell.Flow;
using static DrawLine.DrawLineTuning;

namespace DrawLine;

/// <summary>
/// Runs Draw Line: loads the level's shape from pool "Objects", grows the line while the HUD is held, pours it into the
/// shape on the release and judges the fill: 98 to 101 % wins.
/// </summary>
public class DrawLineManager : Component
{
    public static DrawLineManager? Instance;

    public ListDrawLineStat? stats;
    public float timeFillOrigin = DrawLineTuning.timeFillOrigin;
    public float drawSpeed = DrawLineTuning.drawSpeed;
    public float maxlineHeight = DrawLineTuning.maxlineHeight;
    public float timePlay = DrawLineTuning.timePlay;
    public Entity? hand;
    public float minPosYTut = DrawLineTuning.minPosYTut, maxPosYTut = DrawLineTuning.maxPosYTut, timeMoveTut = DrawLineTuning.timeMoveTut;
    public NamedPool? pool;

    public DrawLineObjectStat? objectStat;
    public OutLine? targetFill;
    public Line? line;
    public bool completeDrawline;
    public float lineHeight;
    TweenHandle tutorial;
    TweenHandle pour;
    /// <summary>The percentage the last pour ends at.</summary>
    public double finalPercent;
    float pourValue, pourTarget;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    static PopupGameplayDrawLine? Hud => PopupGameplayDrawLine.Instance;

    /// <summary>The level being played: the stored counter, read as 1 when it is below 1.</summary>
    public int Level => FlowHost.CurrentFlow?.Level ?? Math.Max(1, DataManager.Instance.MiniGamePrefs.currentDrawLineLevel);

    /// <summary>The list entry for a level: its own, or past the end of the list a random one.</summary>
    public static int LevelIndex(int level, int count) => level >= 1 && level <= count ? level - 1 : Rng.Range(0, count);

    public void LoadLevel()
    {
        int count = stats?.stats.Count ?? 0;
        if (count == 0)
        {
            Log.Error("Draw Line: no levels; nothing to play");
            Hud?.ShowMessage(PopupGameplayDrawLine.NoLevelText);
            return;
        }
        var stat = stats!.stats[LevelIndex(Level, count)];
        if (targetFill != null) pool?.Despawn(targetFill.Entity);
        targetFill = null;
        line = null;
        var e = pool?.Find(stat.prefabs)?.SpawnLocal(Vector3.Zero, Entity);
        if (e == null || stat.heightRequire <= 0f)
        {
            Log.Error($"Draw Line: level template \"{stat.prefabs}\" cannot be played");
            if (e != null) pool!.Despawn(e);
            Hud?.ShowMessage(PopupGameplayDrawLine.NoLevelText);
            return;
        }
        objectStat = stat;
        targetFill = e.GetComponent<OutLine>();
        line = targetFill?.GetLine();
        Restart();
    }

    /// <summary>The level again: the shape as the level shows it, no line, the clock from the top.</summary>
    public void Restart()
    {
        pour.Kill();
        completeDrawline = false;
        lineHeight = 0f;
        line?.UpdateHeight(0f);
        if (objectStat == null || targetFill == null) return;
        targetFill.UpdateFill(objectStat.startFill);
        hand?.SetActive(true);
        PopupGameplayDrawLine.Show();
        Hud?.StartCountDown(timePlay, TimeUp);
    }

    void TimeUp()
    {
        // No pour and no sound: the lose popup at once.
        completeDrawline = true;
        FlowHost.CurrentFlow?.Lost(0f);
    }

    protected override void OnUpdate()
    {
        if (Hud is { isHolding: true }) DrawLine();
    }

    /// <summary>One frame of growth while held, up to the longest line.</summary>
    public void DrawLine()
    {
        if (completeDrawline || line == null) return;
        lineHeight = MathF.Min(lineHeight + drawSpeed * Time.DeltaTime, maxlineHeight);
        line.UpdateHeight(lineHeight);
    }

    /// <summary>The percentage of a line of length <paramref name="a"/>, in double so the window's edges come out as written.</summary>
    public static double Percent(float a, float heightRequire) => (double)a / heightRequire * 100.0;

    /// <summary>The verdict on the percentage as the label shows it, to the hundredth.</summary>
    public static bool Wins(double percent)
    {
        double shown = Math.Round(percent, 2, MidpointRounding.AwayFromZero);
        return shown >= MinWin && shown <= MaxWin;
    }

    /// <summary>The release: the line pours into the shape, once per level.</summary>
    public void StartFill()
    {
        if (completeDrawline || objectStat == null || targetFill == null || line == null) return;
        completeDrawline = true;
        hand?.SetActive(false);
        float a = line.GetCurrentHeight(), need = objectStat.heightRequire;
        finalPercent = Percent(a, need);
        pourTarget = (float)finalPercent;
        pourValue = 0f;
        float duration = a * timeFillOrigin / need;
        PourStep();
        pour = Tween.To(static () => Instance?.pourValue ?? 0f, static v => Instance?.SetPour(v), pourTarget, duration)
            .SetEase(Ease.Linear).LinkTo(this).OnComplete(EndPour);
    }

    void SetPour(float p)
    {
        pourValue = p;
        PourStep();
    }

    void PourStep()
    {
        float p = pourValue;
        line?.UpdateHeight((pourTarget - p) / 100f * objectStat!.heightRequire);
        targetFill?.UpdateFill(OutLine.Empty - p * OutLine.Empty / 100f);
        Hud?.UpdatePercent(p);
    }

    void EndPour()
    {
        pourValue = pourTarget;
        PourStep();
        EndFill(finalPercent);
    }

    public void EndFill(double percent)
    {
        var flow = FlowHost.CurrentFlow;
        if (Wins(percent))
        {
            Hud?.ShowWin(true);
            flow?.RaiseLevel();
            flow?.FinishMoveEnded();
            return;
        }
        flow?.After(PourLoseDelay, () =>
        {
            PopupFlow.PlaySound(PopupFlow.LoseSound);
            // Our scene is always "DrawLine": the lose popup always follows, never a screen with nothing to press.
            flow.Lost(0f);
        });
    }

    /// <summary>The swing of the line between the tutorial heights (nothing in the game starts it).</summary>
    public void StartMovementTut()
    {
        StopMovementTut();
        tutorial = Tween.Between(minPosYTut, maxPosYTut, timeMoveTut, h => line?.UpdateHeight(h)).SetEase(Ease.Linear).Loop(-1, LoopMode.Yoyo).LinkTo(this);
    }

    public void StopMovementTut() => tutorial.Kill();
}

/// <summary>The manager as the chain's game: play begins with the level; the HUD's release pours.</summary>
sealed class DrawLineGameLink(DrawLineManager manager) : IFlowGame, IFlowHold
{
    public void ReleasePlay() => manager.LoadLevel();
    public void Restart() => manager.Restart();
    public void LoadLevel() => manager.LoadLevel();
    public void HoldBegan(Vector2 screenPosition) => PopupGameplayDrawLine.Instance?.PoinDown();

    // Only a real release pours: a HUD closed by the clock, a lost focus or a cancel just ends the growth.
    public void HoldEnded(Vector2 screenPosition, HoldEnd how)
    {
        if (how == HoldEnd.Released) PopupGameplayDrawLine.Instance?.PoinUp();
    }
}
