/*
 * Checks how shadow and outline are drawn as extra copies of a text, by filtering the scene's draw
 * commands down to text. The colours are chosen so that a copy can be told from the text itself.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextEffectTests
{
    /// <summary>
    /// Half transparent, so that the tests can see the text's alpha carried over to the effect
    /// copies.
    /// </summary>
    private static readonly Color Ink = new(1f, 1f, 1f, 0.5f);
    private static readonly Color Dark = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// A shadow adds one copy and an outline four, so both together with the text make 1 + 4 + 1 =
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 5)]
    [InlineData(true, true, 6)]
    public void Effects_draw_their_copies_before_the_text_and_none_when_off(bool shadow, bool outline, int copies)
    {
        using var ui = new UiScene();
        var text = Label(ui);
        text.Shadow = new TextEffect { Enabled = shadow, Color = Dark, Distance = new Vector2(2f, -3f) };
        text.Outline = new TextEffect { Enabled = outline, Color = Dark, Distance = new Vector2(1f, 1f) };

        var drawn = ui.Draw().Where(c => c.Kind == DrawKind.Text).ToList();

        Assert.Equal(copies, drawn.Count);
        // Later commands cover earlier ones, so the text must come last to lie on top. The shadow
        // is expected at index 0, ahead of the outline's copies.
        var main = drawn[^1];
        Assert.Equal(Ink, main.Color);
        // The effect's alpha is multiplied by the text's: 1 × 0.5 = 0.5.
        Assert.All(drawn[..^1], c => Assert.Equal(new Color(0f, 0f, 0f, 0.5f), c.Color));
        if (shadow)
        {
            // Two units right and three down, the text's alpha on the effect's colour.
            Assert.Equal(main.Position + new Vector2(2f, 3f), drawn[0].Position);
        }
    }

    [Fact]
    public void A_text_without_effects_draws_once_where_it_always_did()
    {
        using var ui = new UiScene();
        var text = Label(ui);
        var before = ui.Draw().Single(c => c.Kind == DrawKind.Text);
        // Assigning a disabled effect must give the same command as never assigning one.
        text.Shadow = new TextEffect { Enabled = false };

        var after = ui.Draw().Single(c => c.Kind == DrawKind.Text);

        Assert.Equal((before.Position, before.FontSize, before.Color), (after.Position, after.FontSize, after.Color));
    }

    private static Text Label(UiScene ui)
    {
        var text = ui.Element("label", 100, 200, 200, 40).AddComponent<Text>();
        (text.FontSize, text.Value, text.Color) = (10, "123", Ink);
        return text;
    }
}
