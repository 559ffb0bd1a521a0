using Engine;

namespace Game.Shell.Results;

/// <summary>
/// The colours of a game's result screens: the title ribbon, the main button, the second button, the card behind the
/// picture or character, the text on the card and the dimming behind the screen.
/// </summary>
public sealed record ResultLook(Color Ribbon, Color Main, Color Second, Color Card, Color Ink, Color Dim)
{
    /// <summary>The shell's own colours.</summary>
    public static readonly ResultLook Shell = new(ShellPalette.Pink, ShellPalette.Green, ShellPalette.Grey, ShellPalette.Card,
        ShellPalette.Ink, new Color(0.08f, 0.1f, 0.2f, 0.6f));
}
