/*
 * Checks how a popup document and its elements are read from JSON: what each orientation gives,
 * which missing keys have defaults, and which bad input fails with which error. A test parses a
 * short JSON text with the helpers at the end of the class, then either asks the document for its
 * elements or builds one element directly. Some faults show up only when a value is used, so the
 * tests also pin down when an error is thrown. The engine host is needed just for the test that
 * depends on the screen size.
 */
using CommonSdk.Data;
using Engine.Maths;
using Engine.Rendering;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;
using RundleSdk.Mtx;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3;

public sealed class PopupDocumentTests
{
    /// <summary>
    /// Inserted into raw strings that start with three dollar signs, where only triple braces are
    /// filled in and the single braces of the JSON stay as text.
    /// </summary>
    private const string Font = """{"url": "Arial", "size": 24}""";

    /// <summary>
    /// A helper without any sale, which is enough for images and text but makes a price element
    /// fail.
    /// </summary>
    private static readonly DisplayableActionHelper Plain = new(new NoAssets());

    [Fact]
    public void A_portrait_only_document_gives_one_element_per_entry_and_a_two_orientation_one_gives_each_per_orientation()
    {
        var portraitOnly = Document($$$"""
            {"p": {"w": 600, "h": 800}, "assets": [
              {"id": "logo", "type": "img", "p": {"x": 1, "y": 2, "w": 30, "h": 40, "url": "logo_p.png"}},
              {"id": "title", "type": "txt", "color": "FFFFFF", "font": {{{Font}}}, "text": "Hi", "p": {"x": 0, "y": 5, "w": 10, "h": 10}}]}
            """);
        var both = Document("""
            {"p": {"w": 600, "h": 800}, "l": {"w": 800, "h": 600}, "assets": [
              {"id": "logo", "type": "img", "visible": false,
               "p": {"x": 1, "y": 2, "w": 30, "h": 40, "url": "logo_p.png"},
               "l": {"x": 7, "y": 8, "w": 50, "h": 60, "url": "logo_l.png"}}]}
            """);

        Assert.True(portraitOnly.helper.SupportsPortrait);
        Assert.False(portraitOnly.helper.SupportsLandscape);
        var parsed = portraitOnly.ParseAssets(isPortrait: true, Plain);
        Assert.Equal(["logo", "title"], parsed.Select(a => a.id));
        Assert.Equal([PopupAsset.AssetType.Image, PopupAsset.AssetType.Text], parsed.Select(a => a.assetType()));
        // The element has no "visible" key, so it counts as visible. In the second document the
        // key stands outside "p" and "l".
        Assert.True(parsed[0].visible);
        Assert.Equal("img-logo", parsed[0].AssetName);
        // The y of the document is negated: x 1 and y 2 become (1, -2), while the size is taken
        // over unchanged.
        Assert.Equal(new Vector2(1, -2), parsed[0].Position);
        Assert.Equal(new Vector2(30, 40), parsed[0].Size);

        // Each call builds the elements from the block of the orientation asked for, so the same
        // "logo" has x 1 from "p" and x 7 from "l".
        var portrait = (PopupImage)Assert.Single(both.ParseAssets(isPortrait: true, Plain));
        var landscape = (PopupImage)Assert.Single(both.ParseAssets(isPortrait: false, Plain));
        Assert.NotSame(portrait, landscape);
        Assert.Equal(("logo", true, 1, "logo_p.png"), (portrait.id, portrait.isPortrait, portrait.GetX(), portrait.url));
        Assert.Equal(("logo", false, 7, 60, "logo_l.png"), (landscape.id, landscape.isPortrait, landscape.GetX(), landscape.GetHeight(), landscape.url));
        Assert.False(landscape.visible);
    }

    [Fact]
    public void An_element_lacking_an_orientation_of_its_document_or_of_an_unknown_type_fails()
    {
        var lacking = Document("""
            {"p": {"w": 1, "h": 1}, "l": {"w": 1, "h": 1}, "assets": [
              {"id": "logo", "type": "img", "p": {"x": 1, "y": 2, "w": 30, "h": 40, "url": "a.png"}}]}
            """);
        var unknown = Document("""{"p": {"w": 1, "h": 1}, "assets": [{"id": "g", "type": "gif", "p": {}}]}""");

        // The missing "l" block does no harm until landscape elements are asked for, so the
        // portrait call on the same document still works.
        Assert.Single(lacking.ParseAssets(isPortrait: true, Plain));
        Assert.Throws<DataError>(() => lacking.ParseAssets(isPortrait: false, Plain));
        Assert.Equal("Type: gif is an invalid type!", Assert.Throws<APIError>(() => unknown.ParseAssets(true, Plain)).Message);
    }

    /// <summary>
    /// With an action id the message speaks of the root and that id. Without one it takes the type
    /// and id of the object itself, and a missing id leaves the end of the message empty.
    /// </summary>
    [Theory]
    [InlineData("""{"assets": []}""", "act-1", "Type: Root - Id: act-1")]
    [InlineData("""{"id": "logo", "type": "img"}""", null, "Type: img - Id: logo")]
    [InlineData("""{"type": "txt"}""", null, "Type: txt - Id: ")]
    public void An_object_with_neither_orientation_names_its_type_and_id(string json, string? actionId, string what)
    {
        var error = Assert.Throws<APIError>(() => new SupportedOrientationsHelper(Parse(json), actionId));

        Assert.Equal("Missing CRM Assets orientation definition. " + what, error.Message);
    }

    /// <summary>
    /// Only a missing value or "center" gives the centre and only "left" gives the left. Other
    /// text, such as "justify", falls through to the right.
    /// </summary>
    [Theory]
    [InlineData(null, TextAlignment.Center)]
    [InlineData("center", TextAlignment.Center)]
    [InlineData("left", TextAlignment.Left)]
    [InlineData("right", TextAlignment.Right)]
    [InlineData("justify", TextAlignment.Right)]
    public void Text_aligns_centre_by_default_left_when_asked_and_right_otherwise(string? align, TextAlignment expected)
    {
        var element = Parse($$$"""{"id": "t", "type": "txt", "color": "#000000", "font": {{{Font}}}, "text": "x", "p": {"x": 0, "y": 0, "w": 1, "h": 1}}""");
        // The key is left out for null, so that case tests a missing "align" and not one that is
        // present with a null value.
        if (align is not null)
        {
            element["align"] = align;
        }

        var text = new PopupText(element, isPortrait: true);

        Assert.Equal(align ?? "center", text.align);
        Assert.Equal(expected, text.Alignment);
    }

    /// <summary>
    /// Two further digits after the colour replace the given alpha: the 80 in #FF000080 is
    /// hexadecimal for 128, whether 255 or 0 was passed. With six digits the given alpha is used.
    /// The prefixes "#", "0x" and both together are dropped first.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 128)]
    [InlineData("#FF000080", 0, 128)]
    [InlineData("0xFF0000", 128, 128)]
    [InlineData("FF0000", 255, 255)]
    [InlineData("#0x00FF00", 255, 255)]
    public void Colours_take_eight_digits_opacity_over_the_given_alpha(string hex, int alpha, int expectedAlpha)
    {
        var colour = ElementsInstantiator.HexToColor(hex, alpha);

        Assert.Equal(expectedAlpha / 255f, colour.A);
        // The hex texts here are either pure red or pure green, so looking for FF0000 is enough to
        // pick the expected channels.
        Assert.Equal(hex.Contains("FF0000", StringComparison.Ordinal) ? (1f, 0f, 0f) : (0f, 1f, 0f), (colour.R, colour.G, colour.B));
    }

    /// <summary>
    /// The alphas 256 and -1 lie one step outside the range of 0 to 255 on either side.
    /// </summary>
    [Theory]
    [InlineData("#FFF", 255)]
    [InlineData("GG0000", 255)]
    [InlineData("FF0000", 256)]
    [InlineData("FF0000", -1)]
    public void A_colour_too_short_not_hexadecimal_or_with_an_opacity_outside_a_byte_fails(string hex, int alpha) =>
        Assert.Throws<APIError>(() => ElementsInstantiator.HexToColor(hex, alpha));

    [Fact]
    public void Background_and_motions_default_to_none_and_an_unknown_direction_fails_only_when_used()
    {
        var bare = Document("""{"l": {"w": 1, "h": 1}, "assets": []}""");
        var dressed = Document("""
            {"l": {"w": 1, "h": 1}, "assets": [], "bg": {"alpha": 10},
             "intro": {"speed": 0, "direction": "left"}, "outro": {"speed": 2.5, "direction": "sideways"}}
            """);
        var coloured = new PopupBackground(Parse("""{"color": "000000"}"""));

        Assert.False(bare.background.IsAvailable);
        Assert.True(bare.intro.IsStatic);
        Assert.True(bare.outro.IsStatic);
        // An alpha without a colour does not make a background. The colour decides, as the last
        // document with only a colour shows.
        Assert.False(dressed.background.IsAvailable);
        // A speed of 0 means no motion even though a direction is given, and that direction can
        // still be read.
        Assert.True(dressed.intro.IsStatic);
        Assert.Equal(PopupAnimation.PopupDirection.left, dressed.intro.Direction);
        Assert.False(dressed.outro.IsStatic);
        // The document with "sideways" was built without an error, so a caller must expect the
        // failure on reading the direction.
        Assert.Equal("sideways is not a valid direction", Assert.Throws<APIError>(() => dressed.outro.Direction).Message);
        Assert.True(coloured.IsAvailable);
        Assert.Equal(255, coloured.alpha);
    }

    [Fact]
    public void A_button_keeps_its_actions_in_order_and_refuses_an_object_of_another_type()
    {
        var button = new PopupButton(
            Parse("""
                {"id": "b", "type": "btn", "onClick": [{"action": "show", "targetId": "panel"}, {"action": "close"}],
                 "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "b.png", "hitUrl": "b_hit.png"}}
                """),
            isPortrait: true);
        // Has the same keys a button needs, including "onClick", so the type is the one reason
        // left for refusing it.
        var image = Parse("""{"id": "b", "type": "img", "onClick": [], "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "b.png"}}""");

        // The order of the list is kept, and an action without a "targetId" gets null as its
        // target.
        Assert.Equal([new RelatedAction("show", "panel"), new RelatedAction("close", null)], button.relatedActions);
        Assert.Equal(("b_hit.png", (string?)null, PopupAsset.AssetType.Button), (button.hitUrl, button.overUrl, button.assetType()));
        Assert.Equal("img is the incorrect type!", Assert.Throws<APIError>(() => new PopupButton(image, true)).Message);
    }

    /// <summary>
    /// The price text comes from the store behind the sale helper, not from the JSON, which gives
    /// only the sku. A store that knows no price yields an empty text and no error, while a helper
    /// that is not for a sale fails.
    /// </summary>
    [Fact]
    public void A_price_shows_the_store_text_when_read_empty_without_one_and_needs_a_sale()
    {
        var element = Parse($$$"""{"id": "pr", "type": "price", "sku": "gems.1", "color": "FFFFFF", "font": {{{Font}}}, "p": {"x": 0, "y": 0, "w": 1, "h": 1}}""");
        var assets = new NoAssets();

        var priced = (PopupPrice)PopupDocument.CreateAsset(element, true, new SaleActionHelper(assets, new SessionAndAssetsTests.PricedStore()));
        var unpriced = new PopupPrice(element, new SaleActionHelper(assets, new NullStorekitHandler()), isPortrait: true);

        Assert.Equal(("$1.99 for gems.1", PopupAsset.AssetType.Text), (priced.text, priced.assetType()));
        Assert.Equal(string.Empty, unpriced.text);
        Assert.Throws<APIError>(() => PopupDocument.CreateAsset(element, true, Plain));
    }

    [Fact]
    public void Timers_fonts_and_videos_read_their_own_keys()
    {
        // The element has only an "l" block, so it has to be built with isPortrait false.
        var timer = new PopupTimer(
            Parse("""
                {"id": "t", "type": "tmr", "color": "FFFFFF", "format": "hh:mm:ss", "timestamp": 1700000000.5,
                 "font": {"url": "Arial", "size": 20, "outline": {"color": "", "effectDistance": {"x": 1, "y": -1}}},
                 "l": {"x": 0, "y": 0, "w": 1, "h": 1}}
                """),
            isPortrait: false);
        var video = new PopupVideo(Parse("""{"id": "v", "type": "video", "muted": true, "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "https://cdn/v.mp4"}}"""), true);

        Assert.Equal(("hh:mm:ss", 1700000000.5, PopupAsset.AssetType.Timer), (timer.format, timer.timestamp, timer.assetType()));
        Assert.Equal(("Arial", 20), (timer.font.url, timer.font.size));
        // An empty outline colour is kept as it is, whereas a missing shadow is read as null.
        Assert.Equal(("", (1, -1)), (timer.font.outline!.color, timer.font.outline.effectDistance));
        Assert.Null(timer.font.shadow);
        // The video has no "loop" key, which reads as false, and being muted shows up as a volume
        // of 0.
        Assert.Equal((false, true, 0f, "https://cdn/v.mp4"), (video.loop, video.muted, video.options.Volume, video.url));
    }

    [Fact]
    public void Supported_orientations_go_under_crm_so_and_a_missing_or_bad_value_reads_as_both()
    {
        var startup = new Dictionary<string, object?>();
        // The start-up settings are empty here, so the call has to create the "crm" dictionary
        // before it can write "so" into it.
        SupportedOrientationsHelper.SetSupportedOrientations(startup, SupportedOrientationsHelper.SupportedOrientations.LANDSCAPE);
        var crm = (Dictionary<string, object?>)startup["crm"]!;

        Assert.Equal(1L, crm["so"]);
        Assert.Equal(SupportedOrientationsHelper.SupportedOrientations.LANDSCAPE, SupportedOrientationsHelper.GetSupportedOrientations(crm));
        Assert.Equal(SupportedOrientationsHelper.SupportedOrientations.BOTH, SupportedOrientationsHelper.GetSupportedOrientations(null));
        // A number that is no defined orientation and a number given as text both fall back to
        // both orientations without an error.
        Assert.Equal(SupportedOrientationsHelper.SupportedOrientations.BOTH, SupportedOrientationsHelper.GetSupportedOrientations(new() { ["so"] = 7L }));
        Assert.Equal(SupportedOrientationsHelper.SupportedOrientations.BOTH, SupportedOrientationsHelper.GetSupportedOrientations(new() { ["so"] = "0" }));
        Assert.Equal(
            "Trying to set supported orientations on a null object",
            Assert.Throws<APIError>(() => SupportedOrientationsHelper.SetSupportedOrientations(null, default)).Message);
    }

    /// <summary>
    /// A square screen counts as landscape: at 800 by 800 the width is not smaller than the height,
    /// so the landscape reference width of 1920 is used.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, true, 1080)]
    [InlineData(1280, 720, false, 1920)]
    [InlineData(800, 800, false, 1920)]
    public void The_current_orientation_is_portrait_only_on_a_screen_narrower_than_tall(int width, int height, bool portrait, int refWidth)
    {
        using var host = new HeadlessHost();
        // The orientation follows the screen of the running host, so the size is set before the
        // helpers are asked.
        host.Backend.ScreenWidth = width;
        host.Backend.ScreenHeight = height;
        var both = new SupportedOrientationsHelper(
            Parse("""{"p": {"refRes": {"w": 1080, "h": 1920}}, "l": {"refRes": {"w": 1920, "h": 1080}}}"""), "act-1");
        var portraitOnly = new SupportedOrientationsHelper(Parse("""{"p": {"w": 1, "h": 1}}"""), "act-1");

        Assert.Equal(refWidth, both.GetCurrentOrientationRefResolution().Width);
        Assert.Equal(portrait, portraitOnly.SupportsCurrentOrientation);
        // On a landscape screen the portrait-only document has no block to read, so asking for its
        // resolution throws. Its "p" block has no "refRes" either, which is why the portrait case
        // does not ask.
        if (!portrait)
        {
            Assert.Throws<DataError>(() => portraitOnly.GetCurrentOrientationRefResolution());
        }
    }

    /// <summary>
    /// The action id passed here is the one a document names in its error when it has neither
    /// orientation.
    /// </summary>
    private static PopupDocument Document(string json) => new(Parse(json), "act-1");

    /// <summary>
    /// The text must be a JSON object at the top level, as an array or a plain value would fail the
    /// cast.
    /// </summary>
    private static Dictionary<string, object?> Parse(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;

    /// <summary>
    /// Resolves no path and ignores load requests, so the tests read the documents without any
    /// asset files.
    /// </summary>
    private sealed class NoAssets : AssetManager
    {
        public void LoadAssets(IReadOnlyList<string> assets)
        {
        }

        public string? resolvePath(string pathname) => null;
    }
}
