using Brindle.Framework;
using Engine;

/// <summary>
/// Levels, best scores, boosters, skins, tutorial flags, stamps and story progress of the newer games. Levels are at
/// least 1, booster counts, best scores and event progress at least 0 (<see cref="StoredRangeAttribute"/>); the story
/// state is mended by the story's own repair.
/// </summary>
public class MiniGamePrefs : BasePrefs
{
    public const int SkinCount = 10;
    public const int StorySlots = 15;

    public bool firstPlayGame;
    public List<string> firstGamesPlayList = new();
    [StoredRange(1)] public int screamBridgeLevel = 1;
    [StoredRange(1)] public int screamChickenLevel = 1;
    [StoredRange(0)] public int eventProcess;
    public List<bool> skinUnlock = Falses(SkinCount);
    public bool showMusicNoteTut;
    [StoredRange(1)] public int musicNoteLevel = 1;
    [StoredRange(1)] public int numberLevel = 1;
    public bool basketballTut;
    [StoredRange(0)] public int highestScore;
    [StoredRange(1)] public int currentDrawLineLevel = 1;
    [StoredRange(1)] public int currentJigsawLevel = 1;
    public bool blockPuzzleTut;
    [StoredRange(0)] public int heighestScoreBlockPuzzle;
    [StoredRange(0)] public int useRotateNumber = 1;
    [StoredRange(0)] public int useReloadNumber = 1;
    public bool animalToothTut;
    public bool slideyTut;
    [StoredRange(0)] public int heighestScoreSlidey;
    [StoredRange(0)] public int useLighningNumber = 1;
    [StoredRange(0)] public int useScissorsNumber = 1;
    [StoredRange(0)] public int useHammerNumber = 1;
    [StoredRange(0)] public int heighestScorePuzzle_2048;
    [StoredRange(1)] public int carLevel = 1;
    public bool fruitMergeTut;
    public bool zivuzerMusicTut;
    public bool completeStoryTut;
    public int currentStory = 1;
    public int currentStoryProcess;
    public int currentStamp;
    public int currentAvatar;
    public List<bool> currentAvatarStoryUnlock = Falses(StorySlots);
    public List<bool> currentElementStoryUnlock = Falses(StorySlots);

    static List<bool> Falses(int n) => Enumerable.Repeat(false, n).ToList();

    public override void OnLoad()
    {
        firstGamesPlayList ??= new();
        // A shorter stored copy would be indexed out of range later: pad, never trim.
        skinUnlock = Pad(skinUnlock, SkinCount);
        currentAvatarStoryUnlock = Pad(currentAvatarStoryUnlock, StorySlots);
        currentElementStoryUnlock = Pad(currentElementStoryUnlock, StorySlots);

        // Seeds only while the list is empty and firstPlayGame is false; a stored list that has
        // entries is kept.
        if (firstGamesPlayList.Count == 0 && !firstPlayGame)
        {
            // A first-scene ConfigManager whose own creation hook has not run yet still counts; none is created here.
            var config = ConfigManager.Existing ?? World.FindFirst<ConfigManager>();
            // Copies the list, so later changes to the saved one leave the configuration
            // untouched.
            if (config != null) firstGamesPlayList = new List<string>(config.firstGamesPlay);
            else Log.Warning("No ConfigManager at load: first games list not seeded");
        }
        // Set on every load, whatever was stored. The padding above guarantees that index 0
        // exists.
        skinUnlock[0] = true;
        currentAvatarStoryUnlock[0] = true;
    }

    /// <summary>
    /// Fills with false up to n entries and returns the same list unless it was null. With n = 10,
    /// a list of 7 gains three entries, one of 12 stays at 12, and null becomes ten.
    /// </summary>
    static List<bool> Pad(List<bool>? list, int n)
    {
        list ??= new();
        while (list.Count < n) list.Add(false);
        return list;
    }
}
