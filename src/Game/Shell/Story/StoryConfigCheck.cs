/*
 * Tests the chapter and avatar lists against what other story code assumes about positions, counts
 * and prices, and collects a line of text for each mismatch instead of throwing. Chapters come
 * first, then avatars, then the rule that joins the two: the gifts handed out per opened chapter.
 */
namespace Game.Shell.Story;

/// <summary>What the story code relies on in its configuration, checked once when the hub starts.</summary>
public static class StoryConfigCheck
{
    /// <summary>Every broken rule, one line each; empty when the configuration is sound.</summary>
    public static List<string> Problems(ListStoryStat stories, ListAvatar avatars, int giftSlots)
    {
        var problems = new List<string>();
        var list = stories.stories;
        // Has to return here, since list[^1] on the next line would throw on an empty list.
        if (list.Count == 0) { problems.Add("no chapters"); return problems; }
        if (!list[^1].isCommingSoon) problems.Add("the last chapter is not a coming-soon one");
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            string name = $"chapter {i + 1}";
            if (s.level != i + 1) problems.Add($"{name} has level {s.level}");
            if (s.elements.Count > MiniGamePrefs.StorySlots) problems.Add($"{name} has {s.elements.Count} elements (most {MiniGamePrefs.StorySlots})");
            if (s.totalProcess != s.elements.Count) problems.Add($"{name}: totalProcess {s.totalProcess} but {s.elements.Count} elements");
            for (int e = 0; e < s.elements.Count; e++)
            {
                var el = s.elements[e];
                if (el.stampRequire < 1) problems.Add($"{name} element {e} costs {el.stampRequire}");
                if (el.iconType == IconType.Sprite && el.icon == null) problems.Add($"{name} element {e} has no icon");
                if (el.iconType == IconType.Skeleton && el.skin == null) problems.Add($"{name} element {e} has no skeleton");
            }
        }
        var av = avatars.avatars;
        if (av.Count == 0) problems.Add("no avatars");
        if (av.Count > MiniGamePrefs.StorySlots) problems.Add($"{av.Count} avatars (most {MiniGamePrefs.StorySlots})");
        for (int i = 0; i < av.Count; i++)
        {
            if (av[i].id != i) problems.Add($"avatar {i} has id {av[i].id}");
            // Avatar 0 is exempt as the free one; a price below 1 would give any other away.
            if (av[i].rewardType == AvatarRewardType.Stamp && i != 0 && av[i].stampRequire < 1) problems.Add($"avatar {i} costs {av[i].stampRequire}");
        }
        // Every chapter that opens (2 up to the last) hands out one avatar per gift slot.
        for (int level = 2; level <= list.Count; level++)
        {
            // Leaves out avatar 0, which is no chapter's gift. With three gift slots, chapters 2,
            // 3 and 4 each need exactly three matches, so too many are reported as well as too
            // few.
            int n = av.Count(a => a.id != 0 && a.rewardType == AvatarRewardType.StoryLevel && a.storyLvUnlock == level);
            if (n != giftSlots) problems.Add($"chapter {level} unlocks {n} avatars for {giftSlots} gift slots");
        }
        return problems;
    }
}
