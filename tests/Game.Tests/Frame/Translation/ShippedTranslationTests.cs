/*
 * Checks the localization JSON that ships with the build, both through the translation service and
 * directly as files. Asset reads one file from the Localization folder of a headless engine host,
 * which is created anew for each test and disposed after it. Only the first test goes through the
 * service registry; the others deserialize the raw text and compare it with the keys and formats
 * that callers rely on. An edit to a shipped text can therefore fail here without any code change.
 */
using System.Text.Json;
using Game.Core.Frame.Services;
using Game.Core.Frame.Translation;
using TestSupport;

namespace Game.Tests.Frame.Translation;

/// <summary>The translation assets in content/, as the build ships them.</summary>
public sealed class ShippedTranslationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private string Asset(string name) => File.ReadAllText(Path.Combine(host.Runtime.Options.StreamingAssetsPath, "Localization", name + ".json"));

    [Fact]
    public void TheRegistryMakesTheServiceAndItFindsEnglishOnTheDesktop()
    {
        // The lookup two lines down is static and finds only what has been registered, so this
        // call has to come first.
        ServiceRepository.Of(host.Runtime).RegisterBuildRegistry();

        var service = ServiceRepository.GetService<TranslationService>();

        Assert.IsType<Game.Core.Frame.Translation.Translation>(service);
        Assert.Equal("en-US", service.CurrentLocale);
        Assert.Equal("Enjoying the game?", service.GetTranslationForKey("popup_rate_title"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EveryListedLocaleHasATableOfNonEmptyTextsThatFormat()
    {
        var locales = JsonSerializer.Deserialize<string[]>(Asset("_LangIDList"))!;

        Assert.Equal("en-US", locales[0]);
        foreach (var locale in locales)
        {
            // The list entry doubles as the file name, so a locale that is listed without its own
            // JSON file fails here on the read.
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(Asset(locale))!;
            Assert.All(table, entry =>
            {
                Assert.NotEmpty(entry.Value);
                // Formatting with two arguments throws on an unbalanced brace or on a placeholder
                // of {2} or higher. The result is discarded because only the absence of an
                // exception counts.
                _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, entry.Value, "a", "b");
            });
        }
    }

    [Fact]
    public void TheEnglishTableHoldsTheKeysTheFrameShows()
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(Asset("en-US"))!;
        // Range(0, 21) yields 0 to 20, so the suffix needs 21 numbered keys in the table, next to
        // the generic one.
        string[] used =
        [
            .. Enumerable.Range(0, 21).Select(i => i + LocalizedStringHelper.SUFFIX), LocalizedStringHelper.GENERIC_KEY,
            "popup_rate_title", "popup_rate_1", "popup_rate_yes", "return_bonus_days_passed_text",
            "popup_connection_title", "popup_connection_text",
        ];

        // Except leaves the used keys that the table lacks, so a failure prints the missing ones.
        // Extra keys in the table are ignored.
        Assert.Equal([], used.Except(table.Keys));
    }

    // The daily quest's and the wardrobe's lock popups share their body; the title names which feature it is.
    [Theory]
    [InlineData("popup_wardrobe_title", "Wardrobe", "daily quest")]
    [InlineData("popup_quest_title_lovelyquests", "Daily Quest", "wardrobe")]
    public void The_shared_lock_text_names_the_level_and_no_feature_so_each_title_says_which(string titleKey, string title, string other)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(Asset("en-US"))!;

        var body = string.Format(System.Globalization.CultureInfo.InvariantCulture, table["popup_quest_feature_unavailable"], 10);

        Assert.Equal(title, table[titleKey]);
        Assert.Contains("level 10", body, StringComparison.Ordinal);
        // The other feature's name is given in lower case, so case is ignored to catch a
        // capitalised mention as well.
        Assert.DoesNotContain(other, body, StringComparison.OrdinalIgnoreCase);
    }
}
