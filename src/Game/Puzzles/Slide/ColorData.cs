using Engine;

namespace Slide;

/// <summary>One block colour: its sprites by width - 1 and the colour itself (the score pop-up is tinted with it).</summary>
public sealed class ColorData
{
    public List<Sprite> sprites = new();
    public Color color;
}
