/*
 * Checks the command line parser with a small table of options whose callbacks write into a Parsed
 * object. A value callback stores what it was given and returns the error text of its check;
 * TryParse reports that text with the option's name in front. Tests pass argument arrays directly
 * and compare the stored values or the exact message.
 */
using Engine.MonoGame;

namespace Engine.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// These are fields because the table passes W and H as out arguments, which properties do not
    /// allow.
    /// </summary>
    sealed class Parsed
    {
        public double? Seconds;
        public int W, H;
        public string? Dir;
        public bool Fast;
    }

    /// <summary>
    /// Values are stored before the error is returned, so a rejected one may also end up in p. Read
    /// p only after TryParse has returned true.
    /// </summary>
    static CommandLine Table(Parsed p) => new CommandLine()
        .Value("--seconds", "S", "seconds", v => { var e = CommandLine.ParseSeconds(v, out var s); p.Seconds = s; return e; })
        .Value("--window", "WxH", "size", v => CommandLine.ParseSize(v, out p.W, out p.H))
        .Value("--dir", "DIR", "folder", v => { p.Dir = v; return CommandLine.ParseNonEmpty(v, "a folder"); })
        .Flag("--fast", "go fast", () => p.Fast = true);

    [Fact]
    public void AppliesValuesInBothSpellingsAndFlags()
    {
        var p = new Parsed();
        // The error is also passed as the assertion message, so a failed parse shows its reason.
        Assert.True(Table(p).TryParse(["--seconds", "2.5", "--window=1200x800", "--fast", "--dir", "/tmp/a b"], out var error), error);
        Assert.Equal(2.5, p.Seconds);
        Assert.Equal((1200, 800), (p.W, p.H));
        Assert.Equal("/tmp/a b", p.Dir);
        Assert.True(p.Fast);
    }

    /// <summary>
    /// A missing value and an empty one are different cases: "--seconds" at the end has none, while
    /// "--dir=" hands an empty string to its callback. An unknown option is reported without its
    /// "=3" part.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--nope" }, "Unknown option: --nope")]
    [InlineData(new[] { "--nope=3" }, "Unknown option: --nope")]
    [InlineData(new[] { "stray" }, "Unexpected argument: stray")]
    [InlineData(new[] { "--seconds" }, "--seconds needs a value (S).")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds: expected a number of seconds greater than 0, got '0'.")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds: expected a number of seconds greater than 0, got 'NaN'.")]
    [InlineData(new[] { "--seconds", "1,5" }, "--seconds: expected a number of seconds greater than 0, got '1,5'.")]
    [InlineData(new[] { "--window", "540" }, "--window: expected a size like 540x960, got '540'.")]
    [InlineData(new[] { "--window", "0x960" }, "--window: expected a size like 540x960, got '0x960'.")]
    [InlineData(new[] { "--dir=" }, "--dir: expected a folder.")]
    [InlineData(new[] { "--fast=yes" }, "--fast takes no value.")]
    public void RejectsBadInputWithAClearMessage(string[] args, string expected)
    {
        Assert.False(Table(new Parsed()).TryParse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void UsageListsEveryOptionWithItsValue()
    {
        var usage = Table(new Parsed()).Usage("prog");
        Assert.Contains("--seconds S", usage);
        Assert.Contains("--window WxH", usage);
        Assert.Contains("--fast", usage);
    }

    [Fact]
    public void DefiningAnOptionTwiceIsAProgrammingError()
    {
        // The exception comes from building the table, before any argument is parsed.
        Assert.Throws<ArgumentException>(() => new CommandLine().Flag("--a", "", () => { }).Flag("--a", "", () => { }));
    }
}
