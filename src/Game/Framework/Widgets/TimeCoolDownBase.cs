/*
 * Counts whole seconds down in a routine and reports through virtual hooks and a callback. Run
 * sets the state and starts Tick, which lowers curTime once a second until it finishes; Run(3)
 * shows 3, 2, 1, 0. Disabling the object ends the countdown without calling onComplete, and only
 * another Run starts it again.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Brindle.Framework;

/// <summary>A whole-second countdown; derived classes show the time.</summary>
public class TimeCoolDownBase : Component
{
    public int curTime;
    public Routine? check;
    public Action? onComplete;

    public virtual void Run(int curTime, Action? onComplete)
    {
        this.curTime = curTime;
        this.onComplete = onComplete;
        // An older routine would go on lowering the same curTime, and the two together would count
        // at double speed.
        if (Entity.ActiveInHierarchy && check != null) { StopRoutine(check); check = null; }
        if (curTime >= 0)
        {
            UpdateUI_Time(curTime);
            if (Entity.ActiveInHierarchy) check = StartRoutine(Tick());
            StartTime();
        }
        else
        {
            StopTime();
            onComplete?.Invoke();
        }
    }

    IEnumerator Tick()
    {
        while (true)
        {
            yield return Helper.Wait(1f);
            curTime--;
            UpdateUI_Time(curTime);
            if (curTime <= 0)
            {
                // Cleared before the callback, so that a Run called from there keeps its new
                // routine in check.
                check = null;
                StopTime();
                onComplete?.Invoke();
                yield break;
            }
        }
    }

    protected override void OnDisabled()
    {
        if (check != null) { StopRoutine(check); check = null; }
    }

    public virtual void StartTime() { }
    public virtual void StopTime() { }
    public virtual void Cancel() => onComplete = null;
    public virtual void UpdateUI_Time(int time) { }
    public int GetCurrentTime() => curTime;
}

/// <summary>An item of a list: back to its slot's origin at full size.</summary>
public class BaseItem : Component
{
    public virtual void SetDefault()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    public virtual void LoadInfor() { }
}
