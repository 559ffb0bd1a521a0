using System.Collections;
using Engine;

namespace Game.Shell;

/// <summary>A play-time counter started by a hub tile and stopped by the back button; nothing reads it.</summary>
public sealed class SceneChecker : UniSingleton<SceneChecker>
{
    public float time;
    Routine? counter;

    public bool IsRunning => counter is { IsRunning: true };

    public void StartCoolDownTimer()
    {
        if (IsRunning) { Log.Warning("Timer is already running!"); return; }
        counter = StartRoutine(Count());
    }

    public void StopCoolDownTimer()
    {
        if (counter != null) StopRoutine(counter);
        counter = null;
        time = 0f;
    }

    IEnumerator Count()
    {
        while (true)
        {
            time += 1f;
            yield return Wait.Seconds(1f);
        }
    }
}
