/*
 * Checks that pressing a link inside a translated rich text logs its id, and opens the configured
 * url only if the id matches. The constructor supplies a text with two links, configures detection
 * for "terms" and steps a frame, so the text is translated before a touch arrives. Each test case
 * then queues touches and compares log lines and opened urls.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.Frame.Translation;

namespace Game.Tests.Frame.Translation;

/// <summary>The headless backend measures 0.6 of the size per character: at size 10, "privacy" spans x 0 to 42, "terms" 72 to 102.</summary>
public sealed class HyperLinkDetectionTests : IDisposable
{
    private const string Url = "https://example.org/terms";
    private readonly TranslationRig rig = new("en-US");

    public HyperLinkDetectionTests()
    {
        rig.WithList("en-US").WithTable("en-US", "legal", "<link=\"privacy\">privacy</link> and <link=\"terms\"><b>terms</b></link>");
        var text = TextUi.Add<LocalizedRichText>(rig);
        text.localizationKey = "legal";
        var detection = text.SceneObject.AddComponent<HyperLinkDetection>();
        detection.linkID = "terms";
        detection.url = Url;
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// x 80 hits "terms" and 10 hits "privacy"; 55 falls in " and ", which runs from 42 to 72, so
    /// nothing is logged.
    /// </summary>
    [Theory]
    [InlineData(80f, "terms", true)]
    [InlineData(10f, "privacy", false)]
    [InlineData(55f, null, false)]
    public void PressingTheConfiguredLinkOpensItsUrlAndOtherLinksAreOnlyLogged(float x, string? linkId, bool opens)
    {
        rig.Host.Backend.QueueTouch(new Vector2(x, 5f), TouchPhase.Began);
        rig.Host.Step();
        rig.Host.Backend.QueueTouch(new Vector2(x, 5f), TouchPhase.Stationary);
        rig.Host.Step(); // a held pointer is not a new press

        string[] expected = linkId is null ? [] : ["[Hyperlink detection] - Link Id: " + linkId];
        // The id is logged before the url opens, and the order is compared.
        Assert.Equal(opens ? [.. expected, "open url: " + Url] : expected, LinkLines());
        Assert.Equal(opens ? [Url] : [], rig.OpenedUrls);
    }

    private IEnumerable<string> LinkLines() =>
        rig.Host.LogLines.Where(l => l.StartsWith("[Hyperlink detection]", StringComparison.Ordinal) || l.StartsWith("open url: ", StringComparison.Ordinal));
}
