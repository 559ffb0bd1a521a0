using Engine;
using SkiaSharp;

namespace Game.Shell;

/// <summary>A game's tile on the hub: its title, its icon drawing, its badges and its place in hub order (lower first).</summary>
/// <param name="Icon">Draws the icon's picture on a square of the given side, over a coloured rounded background.</param>
/// <param name="FirstGame">Offered first by the suggestion tiles of a new player.</param>
public sealed record GameTile(string Title, Action<SKCanvas, float>? Icon, int Order, bool Hot = false, bool New = false, bool FirstGame = false);

/// <summary>
/// One game's declaration of itself: its scene and builder, the resources it registers (popups, templates), its hub
/// tile and whether its scene has a next-game button. Every concrete descriptor in the game's assembly is found by
/// <see cref="GameDescriptors"/>, so a game joins the hub, the soak and the scene benchmark from its own folder.
/// </summary>
public abstract class GameDescriptor
{
    /// <summary>The scene the game's tile opens.</summary>
    public abstract string Scene { get; }

    /// <summary>Builds <see cref="Scene"/> in the scene being loaded.</summary>
    public abstract void Build(Scene scene);

    /// <summary>Registers the popups and templates the game's scenes load by path.</summary>
    public virtual void RegisterResources(ResourceRegistry resources) { }

    /// <summary>The hub tile; none for a scene that is not on the hub (a sample, a showcase).</summary>
    public virtual GameTile? Tile => null;

    /// <summary>The scene shows the shared next-game button (otherwise its back button leads to the hub).</summary>
    public virtual bool HasNextGameButton => false;

    /// <summary>Registers the resources, then the scene.</summary>
    public virtual void Register(Runtime runtime)
    {
        RegisterResources(runtime.Resources);
        runtime.Scenes.Register(Scene, Build);
    }

    public override string ToString() => Scene;
}
