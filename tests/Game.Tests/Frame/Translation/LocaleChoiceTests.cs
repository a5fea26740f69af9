/*
 * Checks how the translation service picks a locale from the requested one, the list of shipped
 * locales and the system language, and what it does when the list or a table is missing. Each test
 * builds its own TranslationRig, adds the list and tables it needs, and only then uses the
 * service, because the first lookup makes the choice. Failures end in en-US and leave non-fatal
 * reports, which the tests compare.
 */
namespace Game.Tests.Frame.Translation;

public sealed class LocaleChoiceTests
{
    /// <summary>Every listed locale gets a table whose "name" is the locale itself, so the loaded table shows too.</summary>
    [Theory]
    [InlineData("pt_BR", "en-US,pt-PT,pt-BR", "English", "pt-BR")]
    [InlineData("pt_BR", "en-US,pt-PT", "English", "pt-PT")]
    [InlineData("pt_BR", "en-US", "English", "en-US")]
    [InlineData("pt-PT", "en-US,pt-BR,pt-PT", "English", "pt-PT")]
    [InlineData("en-US", "fr-FR,en-US", "French", "en-US")]
    [InlineData("en-US-POSIX", "en-US,fr-FR", "English", "en-US")]
    [InlineData("en_US_POSIX", "en-US,fr-FR", "English", "en-US")]
    [InlineData("fr-CA", "en-US,fr-FR", "English", "fr-FR")]
    [InlineData("zh-HK", "en-US,zh-CN,zh-TW", "Chinese", "zh-TW")]
    [InlineData("zh-HK", "en-US,zh-CN,zh-TW", "ChineseTraditional", "zh-TW")]
    [InlineData("zh-HK", "en-US,zh-CN,zh-TW", "ChineseSimplified", "zh-CN")]
    [InlineData("zh-HK", "en-US,zh-CN,zh-TW", "English", "en-US")]
    [InlineData("zh", "en-US,zh-CN,zh-TW", "ChineseSimplified", "zh-CN")]
    [InlineData("zh-CN", "en-US,zh-CN,zh-TW", "ChineseTraditional", "zh-CN")]
    [InlineData("English", "en-US,fr-FR", "English", "en-US")]
    public void TheLocaleFollowsTheRequestedOneAmongTheTablesTheBuildCarries(string requested, string list, string systemLanguage, string expected)
    {
        // Underscores count as hyphens. An exact match wins, then a locale of the same language,
        // so fr-CA gives fr-FR, then en-US. Chinese without an exact match goes by the system
        // language: zh-HK gives zh-TW on a Chinese or ChineseTraditional device, zh-CN on a
        // ChineseSimplified one and en-US on an English one.
        using var rig = new TranslationRig(requested, systemLanguage);
        var locales = list.Split(',');
        rig.WithList(locales);
        foreach (var locale in locales)
        {
            rig.WithTable(locale, "name", locale);
        }

        Assert.Equal(expected, rig.Service.CurrentLocale);
        Assert.Equal(expected, rig.Service.GetTranslationForKey("name"));
        // This flag follows the chosen locale, not the device: en-US on a French system gives
        // true.
        Assert.Equal(expected == "en-US", rig.Service.IsEnglishSystemLanguage);
        Assert.Equal("", rig.Reports);
    }

    [Theory]
    [InlineData("zh-HK", "Chinese", "zh-TW")] // Chinese goes by the device's script even without that table
    [InlineData("pt-BR", "English", "pt-BR")] // listed, but its table is not shipped
    public void ALocaleWhoseTableCannotBeLoadedFallsBackToEnglishWithAReport(string requested, string systemLanguage, string chosen)
    {
        using var rig = new TranslationRig(requested, systemLanguage);
        rig.WithList("en-US", "pt-BR").WithTable("en-US", "name", "en-US");

        Assert.Equal("en-US", rig.Service.GetTranslationForKey("name"));
        Assert.Equal("en-US", rig.Service.CurrentLocale);
        // The report names both the requested locale and the one chosen from it, since they can
        // differ: zh-HK was resolved to zh-TW.
        Assert.StartsWith(
            $"non-fatal: Set Locale : Failed to load translations for locale: {requested}, valid locale: {chosen}\n",
            rig.Reports, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"name\": 3}")]
    [InlineData("[\"name\"]")]
    [InlineData("{\"name\": ")]
    public void ATableThatIsNotAnObjectOfTextsIsRefusedAndLogged(string content)
    {
        using var rig = new TranslationRig("fr-FR");
        // WithAsset takes the raw content, so the table can hold a number where text belongs, be
        // an array or be cut-off JSON. Each of these gets the whole table refused.
        rig.WithList("en-US", "fr-FR").WithTable("en-US", "name", "en-US").WithAsset("fr-FR", content);

        Assert.Equal("en-US", rig.Service.GetTranslationForKey("name"));
        Assert.Contains(rig.Host.Errors, e => e.Contains("'Localization/fr-FR' is not a JSON object of texts", StringComparison.Ordinal));
        Assert.Contains("Set Locale : Failed to load translations for locale: fr-FR, valid locale: fr-FR", rig.Reports, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutAnEnglishTableTheFallbackHappensOnceAndKeysShowAsThemselves()
    {
        using var rig = new TranslationRig("fr-FR");
        rig.WithList("fr-FR");

        // French fails, English fails, and the attempt stops there; the service then answers with
        // the key.
        Assert.Equal("popup_rate_title", rig.Service.GetTranslationForKey("popup_rate_title"));
        Assert.Equal("en-US", rig.Service.CurrentLocale);
        Assert.Equal(
            [
                "Set Locale : Failed to load translations for locale: fr-FR, valid locale: fr-FR",
                "Set Locale : Failed to load translations for locale: en-US, valid locale: en-US",
            ],
            ReportLines(rig));
    }

    /// <summary>
    /// A null request, or a missing list, gives English even though a de-DE table exists. The
    /// second text shows the request cut to language and region, de-DE.
    /// </summary>
    [Theory]
    [InlineData(null, true, "LocaleValue came as , currently .")]
    [InlineData("de_DE_x", false, "LocaleValue came as de-DE-x, currently de-DE.")]
    public void AMissingLocaleOrLocaleListIsReportedAndGivesEnglish(string? requested, bool withList, string text)
    {
        using var rig = new TranslationRig(requested);
        if (withList)
        {
            rig.WithList("en-US", "de-DE");
        }

        rig.WithTable("en-US", "name", "en-US").WithTable("de-DE", "name", "de-DE");

        Assert.Equal("en-US", rig.Service.GetTranslationForKey("name"));
        Assert.Equal(["NullReference in Language Selection : " + text], ReportLines(rig));
    }

    [Fact]
    public void TheLocaleIsChosenOnFirstUseAndAgainOnlyOnRequest()
    {
        using var rig = new TranslationRig("en-US");
        rig.WithList("en-US", "fr-FR").WithTable("en-US", "name", "en-US").WithTable("fr-FR", "name", "fr-FR");
        _ = rig.Service; // created, but nothing chosen yet
        // Changed after the service was created but before its first lookup, so it still counts.
        rig.Client.SetIdentifier("locale", "fr_FR");

        Assert.Equal("fr-FR", rig.Service.GetTranslationForKey("name"));
        rig.Client.SetIdentifier("locale", "en-US");
        // The choice has been made, so the new identifier has no effect.
        Assert.Equal("fr-FR", rig.Service.CurrentLocale);

        // Forces a new choice; en_GB is not listed and ends at en-US.
        rig.Service.DebugSetCurrentLocale("en_GB");
        Assert.Equal("en-US", rig.Service.CurrentLocale);
        Assert.Equal("en-US", rig.Service.GetTranslationForKey("name"));
    }

    /// <summary>
    /// Keeps only lines that open a report and cuts the 11 characters of "non-fatal: ".
    /// </summary>
    private static string[] ReportLines(TranslationRig rig) =>
        [.. rig.Reports.Split('\n').Where(l => l.StartsWith("non-fatal: ", StringComparison.Ordinal)).Select(l => l[11..])];
}
