using Brindle.Framework;

namespace Game.Services.AdBreak;

/// <summary>Where the ad break's stamps go: the stored stamp count.</summary>
static class AdBreakStamps
{
    public static void Add(int stamps) => DataManager.Instance.MiniGamePrefs.currentStamp += stamps;

    public static int Current => DataManager.Instance.MiniGamePrefs.currentStamp;
}
