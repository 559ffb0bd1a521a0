namespace Engine.Tweening;

/// <summary>Anything with an opacity that a fade can drive (alpha groups, labels, images, sprites).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}

/// <summary>Anything tinted by a colour; its alpha doubles as the fade value.</summary>
public interface IColorTarget : IHasAlpha
{
    Color Color { get; set; }

    float IHasAlpha.Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}

/// <summary>Anything drawn partly filled (a progress bar image), 0..1.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
