using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Stand-ins for the UI's alpha group and image, implementing only the tween interfaces.</summary>
public sealed class FakeGroup : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;
}

public sealed class FakeImage : Component, IColorTarget, IFillTarget
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
}
