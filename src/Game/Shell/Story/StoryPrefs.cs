using Engine;

namespace Game.Shell.Story;

/// <summary>The stored story state, read and repaired in one place.</summary>
public static class StoryPrefs
{
    public static MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    public static int Stamps => Math.Max(0, Prefs.currentStamp);

    /// <summary>
    /// Bad stored values, mended with one log line each: a chapter outside the list is clamped to it, an avatar outside
    /// the list or not unlocked falls back to avatar 0, negative stamps read as 0, and the chapter's progress is counted
    /// again from its built elements (the flags are what was paid for). Nothing earned is taken away.
    /// </summary>
    public static void Repair(ListStoryStat stories, ListAvatar avatars)
    {
        var p = Prefs;
        int count = Math.Max(1, stories.stories.Count);
        if (p.currentStory < 1 || p.currentStory > count)
        {
            int to = Math.Clamp(p.currentStory, 1, count);
            Log.Warning($"Story: stored chapter {p.currentStory} is outside 1..{count}; using {to}");
            p.currentStory = to;
        }
        if (p.currentStamp < 0)
        {
            Log.Warning($"Story: stored stamps {p.currentStamp} read as 0");
            p.currentStamp = 0;
        }
        int a = p.currentAvatar;
        bool known = a >= 0 && a < avatars.avatars.Count && a < p.currentAvatarStoryUnlock.Count;
        if (!known || !p.currentAvatarStoryUnlock[a])
        {
            Log.Warning($"Story: stored avatar {a} is {(known ? "not unlocked" : "not in the list")}; using avatar 0");
            p.currentAvatar = 0;
        }
        int ch = p.currentStory - 1;
        int built = ch < stories.stories.Count ? BuiltCount(stories.stories[ch]) : 0;
        if (p.currentStoryProcess != built)
        {
            Log.Warning($"Story: stored progress {p.currentStoryProcess} does not match the {built} built elements of chapter {p.currentStory}; using {built}");
            p.currentStoryProcess = built;
        }
    }

    /// <summary>How many elements of <paramref name="stat"/> are flagged built.</summary>
    static int BuiltCount(StoryStat stat)
    {
        var flags = Prefs.currentElementStoryUnlock;
        int n = 0;
        for (int i = 0; i < stat.elements.Count && i < flags.Count; i++)
            if (flags[i]) n++;
        return n;
    }

    /// <summary>Whether every element of <paramref name="stat"/> is flagged built.</summary>
    public static bool AllBuilt(StoryStat stat)
    {
        var flags = Prefs.currentElementStoryUnlock;
        for (int i = 0; i < stat.elements.Count; i++)
            if (i >= flags.Count || !flags[i]) return false;
        return true;
    }

    /// <summary>
    /// The chapter step: the next chapter opens, its flags and count start afresh, and the avatars it unlocks are flagged.
    /// Answers those avatars in list order (for the gift).
    /// </summary>
    public static List<AvatarStat> CompleteChapter(ListAvatar avatars)
    {
        var p = Prefs;
        p.currentStory += 1;
        p.currentElementStoryUnlock = Enumerable.Repeat(false, MiniGamePrefs.StorySlots).ToList();
        p.currentStoryProcess = 0;
        var unlocked = new List<AvatarStat>();
        for (int i = 0; i < avatars.avatars.Count; i++)
        {
            var a = avatars.avatars[i];
            if (a.rewardType != AvatarRewardType.StoryLevel || a.storyLvUnlock != p.currentStory) continue;
            if (i < p.currentAvatarStoryUnlock.Count) p.currentAvatarStoryUnlock[i] = true;
            unlocked.Add(a);
        }
        return unlocked;
    }

    /// <summary>
    /// A chapter left with every element built but its completion never run (the game stopped within the wait after the
    /// last claim) is completed now: its avatars are unlocked, no gift is shown.
    /// </summary>
    public static bool CompletePending(ListStoryStat stories, ListAvatar avatars)
    {
        var p = Prefs;
        int i = p.currentStory - 1;
        if (i < 0 || i >= stories.stories.Count) return false;
        var stat = stories.stories[i];
        if (stat.isCommingSoon || stat.elements.Count == 0 || !AllBuilt(stat)) return false;
        var unlocked = CompleteChapter(avatars);
        Log.Info($"Story: chapter {stat.level} was built but not completed; completed now ({unlocked.Count} avatars unlocked)");
        return true;
    }
}
