/*
 * Checks how a localized text component gets its shown text: from its key at start, from code, by
 * reformatting, or by a refresh. Start and Refresh pass the translation through the
 * onSetTranslationText listeners, while SetLocalizedText formats it with its arguments and runs no
 * listener. The unformatted translation stays in translatedText, so it can be formatted again.
 */
using Game.Core.Frame.Translation;

namespace Game.Tests.Frame.Translation;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly TranslationRig rig = new("en-US");

    public LocalizedTextTests() =>
        rig.WithList("en-US").WithTable("en-US", "greet", "Hello {0}", "plain", "Plain", "broken", "Oops {1}", "score", "Score {0:N0}");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AtStartTheKeyIsTranslatedAndHandedToTheFormatListeners()
    {
        var text = TextUi.Add<LocalizedText>(rig);
        text.localizationKey = "greet";
        text.onSetTranslationText.AddListener(request => request.Format("Ann"));

        rig.Host.Step();

        Assert.Equal("Hello Ann", text.Value);
        // Keeps the placeholder, although the shown text has it filled in. textReady stays false
        // because no code set the text.
        Assert.Equal("Hello {0}", text.translatedText);
        Assert.False(text.textReady);
    }

    [Theory]
    [InlineData("set by code", "greet", true)]
    [InlineData("no key", "", true)]
    [InlineData("no service", "greet", false)]
    public void TheStartLeavesTheTextAloneWhenCodeSetItOrThereIsNothingToTranslate(string why, string key, bool withService)
    {
        // A rig of its own, since one case needs a host without the translation service.
        using var bare = new TranslationRig("en-US", withService: withService);
        bare.WithList("en-US").WithTable("en-US", "greet", "Hello {0}", "plain", "Plain");
        var text = TextUi.Add<LocalizedRichText>(bare);
        text.localizationKey = key;
        var expected = "editor";
        if (why == "set by code")
        {
            // Set before the first frame, so the start must not replace it with the translation of
            // "greet".
            text.SetLocalizedText("plain");
            expected = "Plain";
        }

        bare.Host.Step();

        Assert.Equal(expected, text.Value);
    }

    /// <summary>
    /// {1} asks for a second argument that is not given, so formatting fails, is logged once and
    /// leaves the translation as it is.
    /// </summary>
    [Theory]
    [InlineData("greet", new object[0], "Hello {0}")] // without arguments the translation shows as it is
    [InlineData("greet", new object[] { "Al" }, "Hello Al")]
    [InlineData("score", new object[] { 1234567 }, "Score 1,234,567")]
    [InlineData("broken", new object[] { "x" }, "Oops {1}")] // logged, shown unformatted
    [InlineData("absent", new object[] { "x" }, "absent")]
    public void SettingAKeyShowsItsTranslationFormattedWithTheArguments(string key, object[] args, string expected)
    {
        var text = TextUi.Add<LocalizedText>(rig);
        text.onSetTranslationText.AddListener(_ => throw new InvalidOperationException("listeners run only at start and on refresh"));

        text.SetLocalizedText(key, args);

        Assert.Equal(expected, text.Value);
        Assert.Equal(key, text.LocalizationKey);
        Assert.True(text.textReady);
        Assert.Equal(key == "broken" ? 1 : 0, rig.Host.Errors.Count(e => e.Contains("Cannot format \"Oops {1}\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void ReformattingTranslatesTheKeyFirstWhenNothingWasTranslatedYet()
    {
        var text = TextUi.Add<LocalizedText>(rig);
        text.LocalizationKey = "greet";

        // Setting the key alone translates nothing, so this call looks it up before formatting.
        text.ReformatText("Bo");
        Assert.Equal("Hello Bo", text.Value);
        Assert.True(text.textReady);

        // Once there is a translation, it is reused without another lookup, so this replacement
        // shows.
        text.translatedText = "Bye {0}";
        text.ReformatText("Cy");
        Assert.Equal("Bye Cy", text.Value);
    }

    [Fact]
    public void RefreshShowsTheLastTranslationAsTheListenersLeaveIt()
    {
        var text = TextUi.Add<LocalizedText>(rig);
        text.SetLocalizedText("greet", "Di");
        text.onSetTranslationText.AddListener(request => request.Text = request.Text.ToUpperInvariant());

        text.Refresh();

        // The refresh starts from the unformatted translation, so the argument "Di" is gone and
        // the placeholder is back.
        Assert.Equal("HELLO {0}", text.Value);
    }
}
