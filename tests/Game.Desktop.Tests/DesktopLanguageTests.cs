/*
 * Checks that the name DesktopLanguage.FromCulture returns parses as a SystemLanguage member, and
 * as the expected one, for cultures with and without a region or script.
 */
using System.Globalization;
using Engine.Platform;

namespace Game.Desktop.Tests;

public class DesktopLanguageTests
{
    [Theory]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("", SystemLanguage.English)]
    public void The_culture_becomes_a_language_the_engine_recognises(string culture, SystemLanguage expected)
    {
        var name = DesktopLanguage.FromCulture(CultureInfo.GetCultureInfo(culture));

        // Parsing is asserted first, with the name as message, so a name the enum lacks is shown
        // in the failure.
        Assert.True(Enum.TryParse<SystemLanguage>(name, out var parsed), name);
        Assert.Equal(expected, parsed);
    }
}
