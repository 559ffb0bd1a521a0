using Engine;

namespace PassBoom;

/// <summary>An animal the game plays: it keeps the bomb a random while, then throws it on.</summary>
public class Bot : BaseAnimal
{
    DelayedCall? pendingPass;
    Action? pass;

    public override void AfterReceiveBoom()
    {
        var m = Manager;
        m?.Hud?.ShowTut(false);
        if (m == null || m.endGame) return;
        CancelPass();
        float wait = Engine.Rng.Range(m.timePassBomMin, m.timePassBomMax);
        pendingPass = Delay.CallRealtime(wait, pass ??= PassBoom, this);
    }

    /// <summary>Drops a throw still waiting (a match ended or began again).</summary>
    public void CancelPass()
    {
        pendingPass?.Cancel();
        pendingPass = null;
    }

    public bool PassPending => pendingPass is { IsActive: true };

    public override void StopMoves()
    {
        CancelPass();
        base.StopMoves();
    }
}
