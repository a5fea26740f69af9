using Engine.Rendering;
using Engine.Backends;
using Engine.Maths;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The headless backend measures 0.6 of the size per character and one size per line.</summary>
public class TextTests
{
    private static Text Label(UiScene ui, string value, float width, float height, int size = 10)
    {
        var text = ui.Element("label", 100, 200, width, height).AddComponent<Text>();
        text.FontSize = size;
        text.Value = value;
        return text;
    }

    private static List<DrawCommand> TextCommands(UiScene ui) => ui.Draw().Where(c => c.Kind == DrawKind.Text).ToList();

    [Theory]
    [InlineData("Hello", 100f, 30f, 30)] // width 5 × 0.6 × 33 = 99 would fit, but the height caps it at 30
    [InlineData("Hello", 60f, 100f, 20)] // 5 × 0.6 × 20 = 60; larger sizes would break the word
    [InlineData("Hello world", 60f, 100f, 20)] // wraps to "Hello" / "world": 2 × 20 high, each 60 wide
    [InlineData("Hello world", 60f, 30f, 15)] // two lines of 15
    [InlineData("Hello world", 30f, 10f, 10)] // fits at no size: the minimum
    public void Best_fit_takes_the_largest_size_at_which_the_text_fits(string value, float width, float height, int expected)
    {
        using var ui = new UiScene();
        var text = Label(ui, value, width, height);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 40;

        // The result is bounded by the minimum and maximum above, so a text that fits at no size
        // still gets 10.
        Assert.Equal(expected, text.FontSizeUsed);
    }

    [Fact]
    public void Wrapping_breaks_before_words_that_pass_the_edge_and_inside_words_longer_than_a_line()
    {
        using var ui = new UiScene();
        // A line holds 60 / 6 = 10 characters. "one two three" has 13, so it breaks after "one
        // two" and the space at the break is dropped. "fourfivesix" has 11 and no space, so its
        // last letter moves to a new line.
        Label(ui, "one two three\nfourfivesix", 60f, 200f);

        var lines = TextCommands(ui);

        Assert.Equal(["one two", "three", "fourfivesi", "x"], lines.Select(c => c.Text));
        Assert.Equal([200f, 210f, 220f, 230f], lines.Select(c => c.Position.Y));
        Assert.All(lines, c => Assert.Equal(100f, c.Position.X));
        Assert.All(lines, c => Assert.Equal(10f, c.FontSize));
    }

    [Fact]
    public void Overflowing_text_keeps_its_lines_whole_and_truncating_text_drops_lines_that_do_not_fit()
    {
        using var ui = new UiScene();
        // Five characters fit across, so each word gets its own line. Two lines would need 20 of
        // the 15 available, so one is drawn.
        var text = Label(ui, "one two three", 30f, 15f);
        Assert.Equal(["one"], TextCommands(ui).Select(c => c.Text));

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(["one", "two", "three"], TextCommands(ui).Select(c => c.Text));

        // Without wrapping the three words form one line, 78 wide in a rectangle of 30.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["one two three"], TextCommands(ui).Select(c => c.Text));
    }

    /// <summary>
    /// The centre leaves (144 - 48) / 2 = 48 to the left and (100 - 20) / 2 = 40 above. The lower
    /// right leaves 96 and 80.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 148f, 240f)]
    [InlineData(TextAnchor.LowerRight, 196f, 280f)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor alignment, float x, float y)
    {
        using var ui = new UiScene();
        var text = Label(ui, "abcd", 144f, 100f, size: 20); // 48 wide, 20 high
        text.Alignment = alignment;

        var command = Assert.Single(TextCommands(ui));

        Approx.Equal(new Vector2(x, y), command.Position);
    }

    [Fact]
    public void Preferred_sizes_are_the_unwrapped_width_and_the_height_wrapped_to_the_rectangle()
    {
        using var ui = new UiScene();
        var text = Label(ui, "aaaa bbbb\ncc", 30f, 10f);
        text.LineSpacing = 1.5f;

        // The longest line as written is "aaaa bbbb", 9 × 6 = 54; the rectangle's width plays no
        // part.
        Assert.Equal(54f, text.PreferredWidth, 3);
        // At 30 wide the first line wraps in two, which makes three lines of 10 × 1.5 each. The
        // rectangle's height of 10 does not limit the result.
        Assert.Equal(3 * 15f, text.PreferredHeight, 3);
    }

    [Fact]
    public void Rich_text_tags_colour_size_and_embolden_their_runs_and_unknown_tags_stay_as_written()
    {
        using var ui = new UiScene();
        var text = Label(ui, "a<color=#ff0000>b<size=20>c</size></color><b>d</b><x>e</i>", 500f, 100f);
        text.Color = new Color(0f, 0f, 1f, 0.5f);

        var runs = TextCommands(ui);

        // A bold run is drawn twice, which is why "d" appears two times. The unknown tag and the
        // closing tag with no opening one join the "e" in a single plain run.
        Assert.Equal(["a", "b", "c", "d", "d", "<x>e</i>"], runs.Select(c => c.Text));
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), runs[0].Color);
        // The tag gives no alpha, so the run keeps the text's 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), runs[1].Color);
        Assert.Equal([10f, 10f, 20f, 10f, 10f, 10f], runs.Select(c => c.FontSize));

        // Runs follow one another; the smaller ones sit on the line's bottom.
        Assert.Equal([100f, 106f, 112f, 124f], runs.Take(4).Select(c => c.Position.X));
        Assert.Equal([210f, 210f, 200f, 210f], runs.Take(4).Select(c => c.Position.Y));
    }

    [Fact]
    public void The_link_under_a_screen_point_is_found_by_its_id()
    {
        using var ui = new UiScene();
        // The ids use both kinds of quotes, and the second link runs over a line break, so it
        // covers an area on each of two lines.
        var text = Label(ui, "Read the <link=\"terms\">terms</link> and <link='privacy'>privacy\npolicy</link>.", 500f, 100f);
        ui.Settle();

        Assert.Equal(["terms", "privacy"], text.Links.Select(l => l.Id));
        Assert.Equal("privacy\npolicy", text.Links[1].Text);

        // "Read the " is 9 characters (54 pixels); "terms" covers x 154 to 184 on the first line.
        Assert.Equal("terms", text.LinkIdAt(new Vector2(160f, 205f)));
        Assert.Equal(0, text.FindLinkAt(new Vector2(183f, 209f)));
        Assert.Equal(-1, text.FindLinkAt(new Vector2(150f, 205f)));
        // The second line starts with "policy", x 100 to 136, which still belongs to the privacy
        // link. The next point, x 140, is on the full stop after it.
        Assert.Equal("privacy", text.LinkIdAt(new Vector2(110f, 215f)));
        Assert.Null(text.LinkIdAt(new Vector2(140f, 215f)));
    }

    [Fact]
    public void Tags_left_open_in_one_text_do_not_reach_the_next_text_read()
    {
        using var ui = new UiScene();
        var open = Label(ui, "<color=#ff0000><size=20><link=\"a\">x", 500f, 100f);
        // Drawing here makes sure the open tags have been read before the text is replaced;
        // otherwise there would be nothing to carry over.
        Assert.Equal([20f], TextCommands(ui).Select(c => c.FontSize));
        open.Value = "y<i>z</i>";

        var runs = TextCommands(ui);

        // The italic tag splits the text into two runs, but neither may show the earlier size,
        // colour or link.
        Assert.Equal(["y", "z"], runs.Select(c => c.Text));
        Assert.All(runs, c => Assert.Equal(10f, c.FontSize));
        Assert.All(runs, c => Assert.Equal(Color.White, c.Color));
        Assert.Empty(open.Links);
    }

    [Fact]
    public void Tags_show_as_written_when_rich_text_is_off()
    {
        using var ui = new UiScene();
        var text = Label(ui, "<b>x</b>", 500f, 100f);
        text.SupportRichText = false;

        Assert.Equal(["<b>x</b>"], TextCommands(ui).Select(c => c.Text));
        Assert.Empty(text.Links);
    }
}
