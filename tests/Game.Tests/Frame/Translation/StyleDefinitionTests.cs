/*
 * Covers how a style definition chooses a font for the current locale and how text components pick
 * that font up. TranslationRig supplies the locale and the tables on disk, and Style builds one
 * definition with a filled binding, an empty binding and a default.
 */
using Game.Core.Frame.Translation;

namespace Game.Tests.Frame.Translation;

public sealed class StyleDefinitionTests
{
    private static StyleDefinition Style() => new()
    {
        defaultFont = "Sans",
        bindings =
        [
            new StyleDefinition.StyleBindings { langID = "ja-JP", font = "Gothic" },
            new StyleDefinition.StyleBindings { langID = "ko-KR", font = "" },
        ],
    };

    [Theory]
    [InlineData("ja-JP", "Gothic")]
    [InlineData("ko-KR", "Sans")] // a binding without a font keeps the default
    [InlineData("en-US", "Sans")]
    public void TheFontIsTheCurrentLocalesBindingOrTheDefault(string locale, string font)
    {
        using var rig = new TranslationRig(locale);
        rig.WithList("en-US", "ja-JP", "ko-KR").WithTable("en-US").WithTable("ja-JP").WithTable("ko-KR");

        // GetFont is given no locale and depends on the service the rig registered, so the rig
        // must be set up first.
        Assert.Equal(font, Style().GetFont());
    }

    [Fact]
    public void TextsTakeTheirFontFromTheirStyleAtStartOrWhenCodeGivesOne()
    {
        // The locale is requested with an underscore, while the list and the binding use a hyphen.
        // Gothic is reached only if the two spellings are matched.
        using var rig = new TranslationRig("ja_JP");
        rig.WithList("en-US", "ja-JP").WithTable("en-US").WithTable("ja-JP", "k", "v");
        var single = TextUi.Add<LocalizedText>(rig);
        single.localizedFont = Style();
        var multi = TextUi.Add<MultiLocalizedText>(rig);
        multi.localizedFont = Style();
        var coded = TextUi.Add<LocalizedText>(rig);

        // The first two texts take the font from their localizedFont field during this step. The
        // third has no style in that field and gets one from the call below.
        rig.Host.Step();
        coded.SetLocalizedText("k", Style());

        Assert.Equal(["Gothic", "Gothic", "Gothic"], new[] { single.Font, multi.Font, coded.Font });
        Assert.Equal("v", coded.Value);
    }
}
