namespace Engine;

/// <summary>Turns a desktop locale ("vi_VN.UTF-8", "zh-TW") into the English name of its language ("Vietnamese").</summary>
public static class Language
{
    static readonly Dictionary<string, string> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["ms"] = "Malay", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["sh"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish",
        ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>
    /// The language of a POSIX or BCP-47 locale. Chinese reads "ChineseSimplified" (CN, SG, Hans), "ChineseTraditional"
    /// (TW, HK, MO, Hant) or "Chinese"; anything unknown, empty, "C" or "POSIX" reads "English".
    /// </summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "English";
        var s = locale.Trim();
        int cut = s.IndexOfAny(['.', '@']);                      // drop ".UTF-8" and "@euro"
        if (cut >= 0) s = s[..cut];
        var parts = s.Split('_', '-');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts);
        return names.GetValueOrDefault(code, "English");
    }

    static string Chinese(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "CN": case "SG": case "HANS": return "ChineseSimplified";
                case "TW": case "HK": case "MO": case "HANT": return "ChineseTraditional";
            }
        }
        return "Chinese";
    }

    /// <summary>
    /// The desktop's language from the environment, in POSIX precedence (LC_ALL, LC_MESSAGES, LANG), falling back to the
    /// .NET UI culture when none is set.
    /// </summary>
    public static string FromEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var v = getVariable(name);
            if (!string.IsNullOrWhiteSpace(v)) return FromLocale(v);
        }
        return FromLocale(System.Globalization.CultureInfo.CurrentUICulture.Name);
    }
}
