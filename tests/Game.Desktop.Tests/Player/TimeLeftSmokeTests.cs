using System.Globalization;
using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// On the default start, whatever the day the test runs on, the season pass's badge reads a season's weeks at
/// most (the events menu's entries read days at most: see <see cref="LiveEventMenuSmokeTests"/>).
/// </summary>
public partial class TimeLeftSmokeTests
{
    private static readonly TimeSpan Season = TimeSpan.FromDays(28);
    internal static readonly TimeSpan Event = TimeSpan.FromDays(7);

    // The season badge's timer at the map's right edge; the events menu's time-left column.
    private static readonly (float Left, float Top, float Right, float Bottom) BadgeBox = (0.65f, 0.55f, 1f, 0.75f);
    internal static readonly (float Left, float Top, float Right, float Bottom) MenuTimes = (0.05f, 0.25f, 0.5f, 0.85f);

    [SkippableFact]
    public async Task The_season_badge_on_the_map_reads_at_most_a_season_of_weeks_left()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await CascadeSaleSmokeTests.AtLevelAsync(folder.Path, 10);
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.State.Tutorials.json"), "SeasonPassFTUE", true);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The season-pass badge is on the map", 0);
        var left = await TimesLeftAsync(game, BadgeBox, "the season badge's time left");
        Assert.All(left, t => Assert.InRange(t, TimeSpan.FromSeconds(1), Season));
    }

    // The times left shown inside the box, once one shows.
    internal static async Task<List<TimeSpan>> TimesLeftAsync(PlayerWindow game, (float Left, float Top, float Right, float Bottom) box, string what)
    {
        var shot = await game.ScreenshotAsync();
        var (width, height) = ((float)shot.Width, (float)shot.Height);
        bool Inside(ShownText t) =>
            t.Centre.X / width > box.Left && t.Centre.X / width < box.Right && t.Centre.Y / height > box.Top && t.Centre.Y / height < box.Bottom;

        var texts = await ScreenText.WaitForTextsAsync(game, texts => texts.Any(t => Inside(t) && Read(t.Text) is not null), what, StepLimit);
        return [.. texts.Where(Inside).Select(t => Read(t.Text)).OfType<TimeSpan>()];
    }

    // "27d 05h", "05h 12m" or "12m 40s", as the game writes a time left.
    private static TimeSpan? Read(string text)
    {
        var match = TimeLeft().Match(text.Trim());
        if (!match.Success)
        {
            return null;
        }

        int Part(string name) => match.Groups[name].Success ? int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture) : 0;
        return new TimeSpan(Part("d"), Part("h"), Part("m"), Part("s"));
    }

    [GeneratedRegex(@"^(?:(?<d>\d+)d (?<h>\d\d)h|(?<h>\d\d)h (?<m>\d\d)m|(?<m>\d\d)m (?<s>\d\d)s)$")]
    private static partial Regex TimeLeft();
}
