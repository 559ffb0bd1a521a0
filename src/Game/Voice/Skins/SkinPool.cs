using System.Numerics;
using Engine;
using Engine.Pooling;
using Engine.Skeletal;

namespace Game.Voice.Skins;

/// <summary>The scene's "Skins" pool of "Skeleton Skin" graphics (the animal on a canvas) that the carousels spawn.</summary>
public static class SkinPool
{
    public const string PoolName = "Skins";
    public const string TemplateName = "Skeleton Skin";
    public const string TemplatePath = "Skins/" + TemplateName;
    public const string SkinPrefix = "Skin";
    public const string IdleAnimation = "Idle";
    /// <summary>Width and height of one carousel item in canvas units.</summary>
    public static readonly Vector2 ItemSize = new(300, 300);

    public static void Register(ResourceRegistry resources) => resources.Register(TemplatePath, BuildSkeleton, ui: true);

    static void BuildSkeleton(Entity root)
    {
        root.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ItemSize, new Vector2(0.5f, 0.5f));
        var rig = DemoCharacters.SpawnAnimalUi(root, new Vector2(0, -ItemSize.Y * 0.42f), 1.05f);
        rig.Entity.Name = "Skeleton";
    }

    /// <summary>
    /// Places the scene's own "Skins" pool whose "Skeleton Skin" is drawn by <paramref name="drawSkeleton"/> (a game whose
    /// hero is not the animal); the item's rect is laid out here, the drawing adds the rig under it.
    /// </summary>
    public static NamedPool Place(Entity holder, Action<Entity> drawSkeleton)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = PoolName);
        pool.Add(new Template(TemplateName, root =>
        {
            root.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ItemSize, new Vector2(0.5f, 0.5f));
            drawSkeleton(root);
        }, ui: true));
        return pool;
    }

    /// <summary>The scene's pool, placed on first use when the scene has none.</summary>
    public static NamedPool Ensure()
    {
        if (Pools.TryGet(PoolName, out var pool)) return pool;
        var e = new Entity(PoolName);
        pool = e.AddComponent<NamedPool>(p => p.PoolName = PoolName);
        if (Resources.Template(TemplatePath) is not { } template)
        {
            // A scene started without the game's resources still gets its carousel.
            template = new Template(TemplateName, BuildSkeleton, ui: true);
        }
        pool.Add(template);
        return pool;
    }

    /// <summary>The skeleton of a spawned item.</summary>
    public static Rig? RigOf(Entity item) => item.GetComponentInChildren<Rig>(includeInactive: true);
}
