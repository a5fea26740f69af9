namespace Game.Desktop.Tests.Player;

public class SettledScreenTests
{
    // A countdown ticks by itself, and a centred one shifts sideways as its width changes; any other change of a
    // text, or a countdown moving up or down, is the screen still changing.
    [Theory]
    [InlineData("01m 05s", "01m 04s", 0, 0, true)]
    [InlineData("Ends in 1d 01h", "Ends in 1d 00h", 4, 0, true)]
    [InlineData("4:05", "4:04", 0, 0, true)]
    [InlineData("01m 05s", "01m 04s", 0, 200, false)]
    [InlineData("01m 05s", "01m 05s", 0, 200, false)]
    [InlineData("120", "125", 0, 0, false)]
    [InlineData("Level 5", "Level 6", 0, 0, false)]
    [InlineData("01m 05s", "Claim", 0, 0, false)]
    public void Texts_read_the_same_but_for_a_countdown_s_figures_and_its_width(string before, string after, int shiftX, int shiftY, bool same)
    {
        var title = new ShownText("Season Pass", 10, 10, 200, 30);
        ShownText[] last = [title, new(before, 100, 100, 80, 20)];
        ShownText[] next = [title, new(after, 100 + shiftX, 100 + shiftY, 80 - (2 * shiftX), 20)];

        Assert.Equal(same, SettledScreen.TextChange(last, next) is null);
    }

    [Fact]
    public void A_text_that_comes_or_goes_is_named()
    {
        var title = new ShownText("Season Pass", 10, 10, 200, 30);

        Assert.Contains("\"Claim\"", SettledScreen.TextChange([title], [title, new("Claim", 50, 300, 60, 20)]));
    }
}
