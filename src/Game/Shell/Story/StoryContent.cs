using System.Numerics;
using Engine.Skeletal;
using Engine.Tweening;

namespace Game.Shell.Story;

/// <summary>
/// The story's configuration made from <see cref="StoryChapters"/> and the avatar list. Built per hub scene (the sprites
/// are kept for the process, the rig definitions are cheap to make again).
/// </summary>
public static class StoryContent
{
    /// <summary>Row icons are fitted into a square of this side.</summary>
    public const float RowIconSize = 150f;
    public const string SwayAnimation = "Idle";

    /// <summary>Avatar 0 is free; three per chapter that opens (2, 3, 4); the rest bought with stamps at these prices.</summary>
    public static readonly int[] StampPrices = { 3, 5, 8, 12, 15 };

    public static ListStoryStat Stories()
    {
        var list = new ListStoryStat();
        foreach (var ch in StoryChapters.All)
        {
            var stat = new StoryStat
            {
                level = ch.Level, title = ch.Title, isCommingSoon = ch.ComingSoon, theme = ChapterArt.Theme(ch), totalProcess = ch.Elements.Length,
            };
            foreach (var e in ch.Elements) stat.elements.Add(Element(e));
            list.stories.Add(stat);
        }
        return list;
    }

    static StoryElementStat Element(ElementArt e)
    {
        float fit = RowIconSize / MathF.Max(e.Size.X, e.Size.Y);
        var stat = new StoryElementStat { title = e.Title, stampRequire = e.Price, group = e.Group, icon = ChapterArt.Element(e) };
        if (e.Sway)
        {
            stat.iconType = IconType.Skeleton;
            stat.skin = SwayRig(e);
            stat.scale = new Vector2(fit, fit);
            stat.localPos = new Vector2(0, -e.Size.Y * fit / 2f);
        }
        return stat;
    }

    /// <summary>An element on one bone at its foot, swaying gently.</summary>
    static RigDefinition SwayRig(ElementArt e) => new RigBuilder("Story " + e.Key)
        .Bone("root")
        .Part("body", ChapterArt.ElementFoot(e), parent: "root")
        .Animation(SwayAnimation, a => a
            .Rotate("body", Ease.InOutSine, (0f, -4f), (0.9f, 4f), (1.8f, -4f))
            .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.9f, new Vector2(1.03f, 0.98f)), (1.8f, Vector2.One)))
        .Build();

    public static ListAvatar Avatars()
    {
        var list = new ListAvatar();
        void Add(AvatarRewardType type, int unlock, int price) =>
            list.avatars.Add(new AvatarStat { id = list.avatars.Count, img = AvatarArt.Portrait(list.avatars.Count), rewardType = type, storyLvUnlock = unlock, stampRequire = price });
        Add(AvatarRewardType.StoryLevel, 1, 0);
        for (int level = 2; level <= StoryChapters.All.Length; level++)
            for (int k = 0; k < StoryTuning.GiftSlots; k++) Add(AvatarRewardType.StoryLevel, level, 0);
        foreach (var price in StampPrices) Add(AvatarRewardType.Stamp, 0, price);
        return list;
    }
}
