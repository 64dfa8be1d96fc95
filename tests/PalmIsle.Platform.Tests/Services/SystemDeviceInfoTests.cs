/*
 * Tests how locale names map to English language names, and that the facts reported for the
 * current machine are believable. The second test accepts ranges, since the real values differ
 * between machines.
 */
using PalmIsle.Platform.Services;

namespace PalmIsle.Platform.Tests.Services;

public class SystemDeviceInfoTests
{
    /// <summary>
    /// Only the language part counts: the territory, the encoding and an @ modifier are ignored,
    /// and both _ and - separate. C, POSIX, empty and null name no language and give null.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "Spanish")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("zh_CN.GB2312", "Chinese")]
    [InlineData("ja_JP", "Japanese")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("ru", "Russian")]
    [InlineData("nl_NL.UTF-8", "Dutch")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Locale_names_become_english_language_names(string? locale, string? expected) =>
        Assert.Equal(expected, SystemDeviceInfo.LanguageOfLocale(locale));

    [Fact]
    public void Facts_are_plausible()
    {
        var info = new SystemDeviceInfo();
        Assert.Contains(info.platform, new[] { "Linux", "Windows", "macOS", "Unknown" });
        Assert.True(info.systemMemorySize > 0);
        Assert.False(string.IsNullOrEmpty(info.systemLanguage));
        // The minute of slack covers the time between the two clock readings.
        Assert.True(Math.Abs((info.now - DateTime.Now).TotalMinutes) < 1);
    }
}
