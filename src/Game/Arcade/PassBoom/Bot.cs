using Engine;

namespace PassBoom;

/// <summary>An animal the game plays: it keeps the bomb a random while (real time), then throws it on.</summary>
public class Bot : BaseAnimal
{
    // Real-time moment of the waiting throw; below 0 when none waits. A field, not a scheduled call: the bomb goes
    // round all match long and a steady frame allocates nothing.
    double passDue = -1;

    public override void AfterReceiveBoom()
    {
        var m = Manager;
        m?.Hud?.ShowTut(false);
        if (m == null || m.endGame) return;
        float wait = Engine.Rng.Range(m.timePassBomMin, m.timePassBomMax);
        passDue = Time.UnscaledElapsedPrecise + wait;
    }

    /// <summary>Drops a throw still waiting (a match ended or began again).</summary>
    public void CancelPass() => passDue = -1;

    public bool PassPending => passDue >= 0;

    protected override void OnUpdate()
    {
        if (passDue < 0 || Time.UnscaledElapsedPrecise < passDue) return;
        passDue = -1;
        PassBoom();
    }

    public override void StopMoves()
    {
        CancelPass();
        base.StopMoves();
    }
}
