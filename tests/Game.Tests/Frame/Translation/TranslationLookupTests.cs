/*
 * Pins down what a key lookup returns when the current locale's text is present, empty, null or
 * absent. The constructor writes a French and an English table through the rig, and the tests
 * query the service with and without a default text. The one-argument form falls back to the key
 * itself and logs a warning; the two-argument form returns the default instead.
 */
namespace Game.Tests.Frame.Translation;

public sealed class TranslationLookupTests : IDisposable
{
    private readonly TranslationRig rig = new("fr-FR");

    /// <summary>
    /// WithAsset writes the same fr-FR file as the first WithTable call, so the last write wins.
    /// Raw JSON is needed there because "nulled" must hold a JSON null, and the order of the two
    /// calls must stay.
    /// </summary>
    public TranslationLookupTests() =>
        rig.WithList("en-US", "fr-FR")
            .WithTable("fr-FR", "present", "Bonjour", "empty", "", "emptyBoth", "", "nulled", "")
            .WithTable("en-US", "present", "Hello", "empty", "Hi", "emptyBoth", "", "missing", "Missing")
            .WithAsset("fr-FR", "{\"present\":\"Bonjour\",\"empty\":\"\",\"emptyBoth\":\"\",\"nulled\":null}");

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("present", "Bonjour", null)]
    [InlineData("empty", "Hi", null)] // an empty text takes the English one
    [InlineData("emptyBoth", "emptyBoth", "Translation: Translation key emptyBoth is empty")]
    [InlineData("nulled", "nulled", "Translation: Translation key nulled is empty")]
    [InlineData("missing", "missing", "Translation: Translation key missing is missing")] // English is not asked for a missing key
    public void AKeyShowsItsTextTheEnglishTextForAnEmptyOneOrItselfWithAWarning(string key, string expected, string? warning)
    {
        Assert.Equal(expected, rig.Service.GetTranslationForKey(key));

        // Warnings drops the log prefix and skips lines from the rig's own set-up, so a clean
        // lookup must leave the sequence empty.
        Assert.Equal(warning is null ? [] : [warning], rig.Warnings);
    }

    /// <summary>
    /// With a default text, an empty or null key is accepted and yields that default, whereas the
    /// one-argument form throws on null.
    /// </summary>
    [Theory]
    [InlineData("present", "Bonjour")]
    [InlineData("empty", "Hi")]
    [InlineData("emptyBoth", "fallback")]
    [InlineData("missing", "fallback")]
    [InlineData("", "fallback")]
    [InlineData(null, "fallback")]
    public void TheDefaultTextStandsInWhereTheLookupWouldGiveBackTheKey(string? key, string expected) =>
        Assert.Equal(expected, rig.Service.GetTranslationForKey(key, "fallback"));

    [Fact]
    public void ANullKeyIsAMistakeOfTheCaller() =>
        Assert.Throws<ArgumentNullException>(() => rig.Service.GetTranslationForKey(null!));
}
