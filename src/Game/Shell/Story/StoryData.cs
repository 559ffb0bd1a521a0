using System.Numerics;
using Engine;
using Engine.Skeletal;

namespace Game.Shell.Story;

public enum IconType { Sprite = 0, Skeleton = 1 }

public enum AvatarRewardType { StoryLevel = 0, Stamp = 1 }

/// <summary>One element of a chapter: what it costs and how its row icon looks.</summary>
public sealed class StoryElementStat
{
    public string title = "";
    public int stampRequire = 1;
    public int group;
    public IconType iconType;
    public Sprite? icon;
    public RigDefinition? skin;
    public Vector2 scale = Vector2.One;
    public Vector2 localPos;
}

/// <summary>One chapter of the story.</summary>
public sealed class StoryStat
{
    public int level;
    public string title = "";
    public bool isCommingSoon;
    public int totalProcess;
    public Sprite? theme;
    public List<StoryElementStat> elements = new();
}

/// <summary>Every chapter; entry i is chapter i + 1.</summary>
public sealed class ListStoryStat
{
    public List<StoryStat> stories = new();
}

public sealed class AvatarStat
{
    public int id;
    public Sprite? img;
    public AvatarRewardType rewardType;
    public int storyLvUnlock;
    public int stampRequire;
}

public sealed class ListAvatar
{
    public List<AvatarStat> avatars = new();
}
