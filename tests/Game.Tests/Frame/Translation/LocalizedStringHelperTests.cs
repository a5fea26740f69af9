/*
 * Checks how a ranking position becomes a localized text, and how system languages map to fixed
 * locale codes. Ordinals need a TranslationRig with a table, while the mapping is a plain lookup
 * and the device's language comes from the headless host's option.
 */
using Engine.Platform;
using Game.Core.Frame.Translation;
using TestSupport;

namespace Game.Tests.Frame.Translation;

public sealed class LocalizedStringHelperTests
{
    [Theory]
    [InlineData(3L, "third")]
    [InlineData(0L, "zeroth")]
    [InlineData(20L, "20_place")] // a key missing from the table shows as itself
    [InlineData(21L, "21st place")]
    [InlineData(5_000_000_000L, "5000000000st place")]
    public void PlacesBelow21HaveTheirOwnKeyAndLaterOnesTheGenericText(long position, string expected)
    {
        // Positions up to 20 use the key made of the number and _place; from 21 on, generic_place
        // is formatted with the number.
        using var rig = new TranslationRig("en-US");
        rig.WithList("en-US").WithTable("en-US", "3_place", "third", "0_place", "zeroth", "generic_place", "{0}st place");

        Assert.Equal(expected, LocalizedStringHelper.GetLocalizedOrdinal(position));
        // 5,000,000,000 does not fit an int, so the int overload is skipped for it.
        if (position < int.MaxValue)
        {
            Assert.Equal(expected, LocalizedStringHelper.GetLocalizedOrdinal((int)position));
        }
    }

    /// <summary>
    /// The codes are pinned exactly as the lookup returns them, da-DE and hu-SI included; values
    /// outside its range give en-US.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "en-US")]
    [InlineData(SystemLanguage.Portuguese, "pt-PT")]
    [InlineData(SystemLanguage.Danish, "da-DE")]
    [InlineData(SystemLanguage.Korean, "ko-KP")]
    [InlineData(SystemLanguage.Slovenian, "hu-SI")]
    [InlineData(SystemLanguage.Chinese, "zh-CN")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-CN")]
    [InlineData(SystemLanguage.Vietnamese, "vi-VN")]
    [InlineData(SystemLanguage.Afrikaans, "af-ZA")]
    [InlineData(SystemLanguage.Hindi, "en-US")] // 42 and 43 are past the named languages
    [InlineData(SystemLanguage.Unknown, "en-US")]
    [InlineData((SystemLanguage)44, "en-US")]
    [InlineData((SystemLanguage)(-1), "en-US")]
    public void TheSystemLanguageMapsToItsFixedLocale(SystemLanguage language, string locale) =>
        Assert.Equal(locale, Language.LocaleFor(language));

    [Fact]
    public void TheDevicesLanguageIsTheEnginesSystemLanguage()
    {
        using var host = new HeadlessHost(configure: o => o with { SystemLanguage = "Finnish" });

        Assert.Equal("fi-SE", Language.GetLocalLanguage());
    }
}
