using Engine;

/// <summary>
/// Whether a full-screen advertisement covers the game, and the one way to start play only once none does. The
/// managers hold the screen from the moment they decide to show (an interstitial's callback runs before its show, so
/// the hold starts before the callback) until the SDK reports the close or the failure.
/// </summary>
public static class AdCover
{
    /// <summary>
    /// Real seconds a show may go without a word from the SDK (shown, closed or failed) and still count as covering: a
    /// stuck show must not hold play for ever.
    /// </summary>
    public const float UnansweredShowSeconds = 12f;

    /// <summary>A full-screen advertisement is on screen, or about to be: decided or asked, and not closed or failed yet.</summary>
    public static bool Covering =>
        MaxAdsManager.Existing is { CoversGame: true } || AdmobAdsManager.Existing is { IsBootAdOnScreen: true };

    /// <summary>
    /// Runs <paramref name="play"/> once no full-screen advertisement covers the game: at once when none does (none
    /// shows, or none is allowed), otherwise on the first frame after it closed or failed to show. It runs once, and
    /// never after <paramref name="owner"/> (an entity or component of the scene) is destroyed.
    /// </summary>
    public static void WhenClear(Action play, object owner)
    {
        if (!Covering)
        {
            play();
            return;
        }
        new Waiting(play, owner).Next();
    }

    // Looks once a frame, on real time so a paused game still starts when the ad goes.
    sealed class Waiting(Action play, object owner)
    {
        Action? check;

        public void Next() => Delay.CallRealtime(0f, check ??= Check, owner);

        void Check()
        {
            if (Covering) Next();
            else play();
        }
    }
}

/// <summary>One full-screen format's hold on the screen: from the decision to show it until its close or failure.</summary>
sealed class ScreenHold
{
    double askedAt = double.NaN;
    bool shown;

    /// <summary>A show was decided or asked for; it covers until answered, or for <see cref="AdCover.UnansweredShowSeconds"/>.</summary>
    public void Ask()
    {
        askedAt = Time.UnscaledElapsedPrecise;
        shown = false;
    }

    /// <summary>The SDK reported the ad on screen: it covers until released, however long the player watches.</summary>
    public void Shown() => shown = true;

    /// <summary>Closed, failed, or not shown after all.</summary>
    public void Release()
    {
        askedAt = double.NaN;
        shown = false;
    }

    public bool Covers => shown || (!double.IsNaN(askedAt) && Time.UnscaledElapsedPrecise - askedAt < AdCover.UnansweredShowSeconds);
}
