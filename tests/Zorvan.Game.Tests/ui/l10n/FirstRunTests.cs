/*
 * Sets the fake device culture, starts the service and reads back what was stored. The FirstLang
 * flag tells a first run from later ones: it is 1 after the first start, and once it is 1 the
 * device culture is ignored.
 */
using System.Globalization;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.UI.L10n;

/// <summary>The device language picks the stored language once, against the shipped configuration.</summary>
public sealed class FirstRunTests : LocalizationTestBase
{
    [Theory]
    [InlineData("en-GB", "en")]
    [InlineData("de-DE", "gm")]
    [InlineData("de-AT", "gm")]
    [InlineData("it-IT", "ita")]
    [InlineData("ja-JP", "jp")]
    [InlineData("ko-KR", "kr")]
    [InlineData("vi-VN", "vi")]
    [InlineData("es-MX", "es")]
    [InlineData("ru-RU", "ru")]
    [InlineData("fr-FR", "en")]
    [InlineData("tr-TR", "en")]
    [InlineData("ar-SA", "en")]
    [InlineData("hi-IN", "en")]
    [InlineData("zh-CN", "en")]
    [InlineData("pt-BR", "en")]
    public void The_first_run_maps_the_device_language(string culture, string expected)
    {
        // Set before the service starts, since that is when the culture is read. The region does
        // not matter (de-DE and de-AT both give "gm"), and a language without a mapping gives
        // "en".
        device = new CultureInfo(culture);

        StartService();

        Assert.Equal(expected, PlayerPrefs.GetString(PrefKeys.Language, PrefKeys.LanguageDefault));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FirstLang, 0));
    }

    [Fact]
    public void Later_runs_keep_the_stored_language()
    {
        PlayerPrefs.SetInt(PrefKeys.FirstLang, 1);
        // A Turkish device maps to "en", yet a stored "tr" is kept.
        PlayerPrefs.SetString(PrefKeys.Language, "tr");
        device = new CultureInfo("de-DE");

        StartService();

        Assert.Equal("tr", PlayerPrefs.GetString(PrefKeys.Language, PrefKeys.LanguageDefault));
    }
}
