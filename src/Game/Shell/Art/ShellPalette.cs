using Engine;

namespace Game.Shell;

/// <summary>The shell's colours: bright, flat, and readable on both the sky background and white cards.</summary>
public static class ShellPalette
{
    public static readonly Color SkyTop = Color.Hex("#4FC3F7");
    public static readonly Color SkyBottom = Color.Hex("#B3ECFF");
    public static readonly Color Ink = Color.Hex("#27304A");
    public static readonly Color InkSoft = Color.Hex("#5B6480");
    public static readonly Color Card = Color.White;
    public static readonly Color CardShade = Color.Hex("#E6ECF7");
    public static readonly Color Pink = Color.Hex("#FF5C8A");
    public static readonly Color Yellow = Color.Hex("#FFD166");
    public static readonly Color Orange = Color.Hex("#FF9F43");
    public static readonly Color Green = Color.Hex("#2ED3A0");
    public static readonly Color Purple = Color.Hex("#8E7CFF");
    public static readonly Color Blue = Color.Hex("#3D8BFF");
    public static readonly Color Grey = Color.Hex("#B8C0D6");

    /// <summary>Icon backgrounds picked by a game's place in the catalogue, so neighbouring tiles differ.</summary>
    public static readonly Color[] IconColors = { Pink, Orange, Green, Purple, Blue, Yellow };

    public static Color IconColor(int index) => IconColors[((index % IconColors.Length) + IconColors.Length) % IconColors.Length];
}
