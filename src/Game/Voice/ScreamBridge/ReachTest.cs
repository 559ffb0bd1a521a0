namespace ScreamBridge;

public enum ReachOutcome { Walk, Jump, Fall }

/// <summary>Where a fallen bridge's end lies against the next platform's landing zone.</summary>
public static class ReachTest
{
    /// <summary>
    /// The outcome for a bridge end at <paramref name="end"/> (world x) and a landing zone from <paramref name="start"/>
    /// to <paramref name="far"/>: past the far edge by more than the overshoot, or short by more than the jump, falls;
    /// short by less than the jump, jumps; otherwise walks (a shortfall of exactly the jump distance walks).
    /// </summary>
    public static ReachOutcome Check(float end, float start, float far, float distanceToJump, float overshoot = ScreamBridgeTuning.Overshoot)
    {
        float gap = start - end;
        if (far - end < -overshoot || gap > distanceToJump) return ReachOutcome.Fall;
        if (gap > 0f && gap < distanceToJump) return ReachOutcome.Jump;
        return ReachOutcome.Walk;
    }
}
