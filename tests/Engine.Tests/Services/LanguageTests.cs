/*
 * Checks how a locale string, or the environment variables that carry one, becomes an English
 * language name. One test feeds strings straight to Language.FromLocale; the other gives
 * Language.FromEnvironment a lookup over a dictionary, so the real environment of the test process
 * plays no part.
 */
using Engine;

namespace Engine.Tests.Services;

public class LanguageTests
{
    [Theory]
    [InlineData("vi_VN.UTF-8", "Vietnamese")]
    [InlineData("en_US", "English")]
    [InlineData("de_DE.UTF-8@euro", "German")]
    [InlineData("fr-CA", "French")]
    [InlineData("ja_JP.eucJP", "Japanese")]
    [InlineData("ko_KR", "Korean")]
    [InlineData("th_TH", "Thai")]
    [InlineData("id_ID", "Indonesian")]
    [InlineData("es_MX", "Spanish")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh_HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("xx_YY", "English")]
    [InlineData("", "English")]
    [InlineData(null, "English")]
    public void Locales_map_to_english_language_names(string? locale, string expected) =>
        Assert.Equal(expected, Language.FromLocale(locale));

    [Fact]
    public void The_environment_is_read_in_posix_precedence()
    {
        // LC_ALL is null and LC_MESSAGES is empty, so both must count as unset for LANG to decide.
        // Once LC_ALL has a value, it wins over LANG.
        var env = new Dictionary<string, string?> { ["LANG"] = "vi_VN.UTF-8", ["LC_MESSAGES"] = "", ["LC_ALL"] = null };
        Assert.Equal("Vietnamese", Language.FromEnvironment(k => env.GetValueOrDefault(k)));
        env["LC_ALL"] = "th_TH.UTF-8";
        Assert.Equal("Thai", Language.FromEnvironment(k => env.GetValueOrDefault(k)));
    }
}
