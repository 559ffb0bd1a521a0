using System.Text;

namespace Engine.MonoGame;

/// <summary>
/// A small table of command-line options: each option is one line (a flag, or a value with a parser that answers an error
/// message or null). Accepts "--name value" and "--name=value"; anything unknown is an error.
/// </summary>
public sealed class CommandLine
{
    sealed record Option(string Name, string? ValueName, string Help, Func<string, string?> Apply);

    readonly List<Option> options = new();

    public CommandLine Flag(string name, string help, Action set) =>
        Add(new Option(name, null, help, _ => { set(); return null; }));

    /// <summary>An option with a value; <paramref name="apply"/> returns an error message for a bad value, else null.</summary>
    public CommandLine Value(string name, string valueName, string help, Func<string, string?> apply) =>
        Add(new Option(name, valueName, help, apply));

    CommandLine Add(Option o)
    {
        if (options.Exists(x => x.Name == o.Name)) throw new ArgumentException($"Option {o.Name} is defined twice.");
        options.Add(o);
        return this;
    }

    /// <summary>Applies every option in <paramref name="args"/>; false with a message for the first problem.</summary>
    public bool TryParse(IReadOnlyList<string> args, out string? error)
    {
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }
            var opt = options.Find(o => o.Name == name);
            if (opt == null)
            {
                error = arg.StartsWith('-') ? $"Unknown option: {name}" : $"Unexpected argument: {arg}";
                return false;
            }
            string value = "";
            if (opt.ValueName != null)
            {
                if (inline != null) value = inline;
                else if (i + 1 < args.Count) value = args[++i];
                else { error = $"{opt.Name} needs a value ({opt.ValueName})."; return false; }
            }
            else if (inline != null) { error = $"{opt.Name} takes no value."; return false; }
            var problem = opt.Apply(value);
            if (problem != null) { error = $"{opt.Name}: {problem}"; return false; }
        }
        error = null;
        return true;
    }

    public string Usage(string program)
    {
        var sb = new StringBuilder();
        sb.Append("Usage: ").Append(program).AppendLine(" [options]").AppendLine().AppendLine("Options:");
        int width = 0;
        foreach (var o in options) width = Math.Max(width, Left(o).Length);
        foreach (var o in options) sb.Append("  ").Append(Left(o).PadRight(width + 2)).AppendLine(o.Help);
        return sb.ToString();
    }

    static string Left(Option o) => o.ValueName == null ? o.Name : $"{o.Name} {o.ValueName}";

    // ---- value parsers: each answers an error message or null ----

    /// <summary>"WxH" with both at least 1 and at most 16384.</summary>
    public static string? ParseSize(string s, out int width, out int height)
    {
        width = height = 0;
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !Fmt.TryInt(parts[0], out width) || !Fmt.TryInt(parts[1], out height)
            || width < 1 || height < 1 || width > 16384 || height > 16384)
            return $"expected a size like 540x960, got '{s}'.";
        return null;
    }

    /// <summary>A finite number of seconds greater than zero.</summary>
    public static string? ParseSeconds(string s, out double seconds)
    {
        if (!double.TryParse(s, System.Globalization.NumberStyles.Float, Fmt.Culture, out seconds) || !double.IsFinite(seconds) || seconds <= 0)
            return $"expected a number of seconds greater than 0, got '{s}'.";
        return null;
    }

    public static string? ParseNonEmpty(string s, string what) => string.IsNullOrWhiteSpace(s) ? $"expected {what}." : null;
}
