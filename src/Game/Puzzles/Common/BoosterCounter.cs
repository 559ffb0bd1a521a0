using Brindle.Framework;
using Engine;

namespace Game.Puzzles.Common;

/// <summary>
/// The puzzles' booster counters (stored in the mini-game data, default 1, never raised): a count above 0 pays for a
/// use, at 0 a rewarded advertisement pays for each use; a stored count below 0 reads as 0; a reward that never comes
/// changes nothing.
/// </summary>
public static class BoosterCounter
{
    public static int Read(int stored) => Math.Max(0, stored);

    /// <summary>
    /// Pays one use: from the count when it is above 0 (lowered when <paramref name="spend"/>), else by a rewarded
    /// advertisement, whose reward runs <paramref name="use"/> unless <paramref name="refused"/> says the game can no
    /// longer take it. Answers whether the use ran at once.
    /// </summary>
    public static bool Pay(Func<int> get, Action<int> set, bool spend, Action use, Func<bool> refused, string who)
    {
        int count = Read(get());
        if (count > 0)
        {
            if (spend) set(count - 1);
            use();
            return true;
        }
        AdsManager.Instance.ShowReward(() =>
        {
            if (refused())
            {
                Log.Info($"{who}: reward arrived while the board was busy; nothing changed");
                return;
            }
            use();
        });
        return false;
    }
}
