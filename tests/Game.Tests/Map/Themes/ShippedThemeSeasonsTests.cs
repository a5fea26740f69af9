/*
 * Feeds the theme section of the game's real configuration to a `ThemeRig` set to a given day and
 * checks which theme the controller picks. A change to the season dates in `GameConfig.json` can
 * therefore break these rows without any change in code.
 */
using System.Text.Json.Nodes;
using Game.Core.Frame.Themes;
using TestSupport;

namespace Game.Tests.Map.Themes;

/// <summary>The seasons the game ships: each dresses the game in its weeks, and the days between them stay plain.</summary>
public sealed class ShippedThemeSeasonsTests
{
    [Theory]
    [InlineData(2, 14, ThemeType.Valentine)]
    [InlineData(3, 17, ThemeType.StPatrick)]
    [InlineData(10, 31, ThemeType.Halloween)]
    [InlineData(11, 26, ThemeType.Thanksgiving)]
    [InlineData(12, 24, ThemeType.Christmas)]
    [InlineData(1, 1, ThemeType.Default)]
    [InlineData(2, 29, ThemeType.Default)]
    [InlineData(12, 31, ThemeType.Default)]
    public void The_shipped_seasons_choose_the_theme_of_the_day(int month, int day, ThemeType expected)
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["themeChangeConfig"]!;
        // 2028 is a leap year, so the row for 29 February is a real date between two seasons.
        using var rig = new ThemeRig(shipped.ToJsonString(), 2028, month, day);

        rig.Controller.SetCurrentTheme();

        Assert.Equal(expected, rig.Controller.RetrieveTheme());
    }
}
