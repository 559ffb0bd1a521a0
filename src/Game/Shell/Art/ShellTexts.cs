/*
 * Fixed wording compiled in as constants; the boot screen draws its title and subtitle from here,
 * so longer text must still fit the label sizes set there.
 */
namespace Game.Shell;

/// <summary>The shell's own words.</summary>
public static class ShellTexts
{
    public const string GameTitle = "Voice Game Hub";
    public const string Tagline = "Tap it, shout it, play it!";
    public const string Challenge = "Challenge";
    public const string ComingSoon = "Coming soon";
    public const string Home = "Games";
    public const string Story = "Story";
    public const string StorySoon = "Stories are on their way.\nPlay games to collect stamps!";
    public const string Hot = "HOT";
    public const string New = "NEW";
}
