/*
 * Draws texts into a DrawList and checks which ones ScreenTextCollector reads back, and with which
 * window rectangles. Every test hands its drawing to Collect, which runs it on a new list and
 * reads that for a window of 540 by 960. Measure stands in for a real font, so each expected
 * rectangle can be worked out by hand: at size 20 a character is 10 wide and 20 high.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Desktop.ScreenText;

namespace Game.Desktop.Tests.ScreenText;

public class ScreenTextCollectorTests
{
    private const int Width = 540;
    private const int Height = 960;

    // Half the size a character across, the size down.
    private static Vector2 Measure(string text, float size) => new(text.Length * size / 2f, size);

    private static List<DrawnText> Collect(Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);
        var collector = new ScreenTextCollector(Measure);
        collector.Collect(list, Width, Height);
        return collector.Texts;
    }

    [Fact]
    public void A_drawn_text_is_read_with_the_rectangle_it_covers()
    {
        // The edges are rounded outwards: 100.4 to 140.4 becomes 100 to 141, so 41 wide, and 200.6
        // to 220.6 becomes 200 to 221, so 21 high.
        var texts = Collect(l => l.Text("Play", new Vector2(100.4f, 200.6f), 20f, Color.White));

        Assert.Equal([new DrawnText("Play", 100, 200, 41, 21)], texts);
    }

    /// <summary>
    /// "Play" is 40 by 20, so at x -50 it ends at -10 and at y -25 it ends at -5, both just outside
    /// the window.
    /// </summary>
    [Theory]
    [InlineData("Play", 0f, 100f, 100f, "fully transparent")]
    [InlineData("   ", 1f, 100f, 100f, "blank")]
    [InlineData("", 1f, 100f, 100f, "empty")]
    [InlineData("Play", 1f, 600f, 100f, "right of the window")]
    [InlineData("Play", 1f, -50f, 100f, "left of the window")]
    [InlineData("Play", 1f, 100f, 970f, "below the window")]
    [InlineData("Play", 1f, 100f, -25f, "above the window")]
    public void A_text_the_player_cannot_see_is_left_out(string text, float alpha, float x, float y, string why)
    {
        var texts = Collect(l => l.Text(text, new Vector2(x, y), 20f, new Color(1f, 1f, 1f, alpha)));

        Assert.True(texts.Count == 0, why);
    }

    [Fact]
    public void A_text_in_part_outside_the_window_is_read_as_its_visible_part()
    {
        // The text spans x 500 to 550 and y -10 to 10; cut at 540 and at 0, it leaves 40 by 10.
        var texts = Collect(l => l.Text("Coins", new Vector2(500f, -10f), 20f, Color.White));

        Assert.Equal([new DrawnText("Coins", 500, 0, 40, 10)], texts);
    }

    [Fact]
    public void Clips_hide_what_lies_outside_them_and_stop_at_their_pop()
    {
        var texts = Collect(l =>
        {
            l.PushClip(new Vector2(0f, 100f), new Vector2(540f, 100f));
            l.Text("scrolled away", new Vector2(10f, 300f), 20f, Color.White);
            // The inner clip narrows the outer one: x 0 to 50 of it, y 100 to 200 of the other.
            // "cut" spans x 40 to 70 and keeps 10, while "beside" starts at 60 and is lost.
            l.PushClip(new Vector2(0f, 0f), new Vector2(50f, 960f));
            l.Text("cut", new Vector2(40f, 150f), 20f, Color.White);
            l.Text("beside", new Vector2(60f, 150f), 20f, Color.White);
            l.PopClip();
            l.PopClip();
            l.Text("after", new Vector2(10f, 300f), 20f, Color.White);
        });

        Assert.Equal([new DrawnText("cut", 40, 150, 10, 20), new DrawnText("after", 10, 300, 50, 20)], texts);
    }

    [Fact]
    public void A_shadow_outline_and_bold_face_of_one_text_read_as_one_text_over_them_all()
    {
        var texts = Collect(l =>
        {
            // Each copy is 30 by 20. The four close ones span x 99 to 132 and y 199 to 222, hence
            // 33 by 23; the last has the same words but stands apart, so it stays a text of its
            // own.
            l.Text("0/3", new Vector2(102f, 202f), 20f, Color.Black);
            l.Text("0/3", new Vector2(99f, 199f), 20f, Color.Black);
            l.Text("0/3", new Vector2(100f, 200f), 20f, Color.White);
            l.Text("0/3", new Vector2(101f, 200f), 20f, Color.White);
            l.Text("0/3", new Vector2(300f, 200f), 20f, Color.White);
        });

        Assert.Equal([new DrawnText("0/3", 99, 199, 33, 23), new DrawnText("0/3", 300, 200, 30, 20)], texts);
    }

    [Fact]
    public void A_turned_text_covers_its_turned_bounds()
    {
        var texts = Collect(l => l.Text("Sale", new Vector2(200f, 100f), 20f, Color.White, rotation: 90f));

        // A quarter turn clockwise hangs the text down the left of its corner; a pixel's rounding either way.
        var text = Assert.Single(texts);
        // The 40 of width becomes the height, and the 20 of height reaches left from x 200 to 180.
        // The right edge is compared exactly, the left one with room for rounding.
        Assert.Equal(("Sale", 100, 40, 200), (text.Text, text.Y, text.Height, text.X + text.Width));
        Assert.InRange(text.X, 179, 180);
    }
}
