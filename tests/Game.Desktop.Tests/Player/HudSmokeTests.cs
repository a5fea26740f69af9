using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The HUD as a player sees it: in level one the score rolls up and the score bar fills as shots score; on the map
/// a player short of hearts sees the top bar count down to the next heart.
/// </summary>
[RunsLong]
public partial class HudSmokeTests
{
    private const int Shots = 3;

    // The score bar's fill, over the level's sky.
    private static readonly (byte R, byte G, byte B) BarFill = (255, 190, 30);

    [SkippableFact]
    public async Task In_level_one_the_score_rolls_up_and_the_score_bar_fills_as_shots_score()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        // A first try hides the score bar behind its badge; without the first-try win the bar shows from the start.
        await StoredConfiguration.WriteAsync(folder.Path, "firstTryWinConfig", section => section["isDisabled"] = true);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--offline");
        var start = await IntoLevelOneAsync(game);
        var filledAtStart = FillPixels(start.Image);

        var board = start;
        var scores = new HashSet<string> { ScoreCrop(start.Image) };
        for (var shot = 1; shot <= Shots; shot++)
        {
            var aim = PoppingAim(board);
            await game.TapAsync(aim);

            // Pictures as fast as they come while the shot lands and its score rolls.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(3))
            {
                var image = await game.ScreenshotAsync();
                if (scores.Add(ScoreCrop(image)) && scores.Count == 3)
                {
                    Keep(image, "hud-score-rolling.png");
                }
            }

            board = await SettledBoardAsync(game, $"the board after shot {shot}", board.Image);
        }

        Keep(board.Image, "hud-after-three-shots.png");
        Assert.True(board.Score() > start.Score(), $"The score read {start.Score()} before the shots and {board.Score()} after: it did not grow.");
        Assert.True(scores.Count >= 3, $"The score showed {scores.Count} pictures over {Shots} scoring shots: it jumped, not rolled.");
        Assert.True(
            FillPixels(board.Image) > filledAtStart + 20,
            $"The score bar had {filledAtStart} filled pixels before the shots and {FillPixels(board.Image)} after: it did not fill.");
        Assert.False(game.HasExited, "The program exited during play.\n" + game.Output);
    }

    [SkippableFact]
    public async Task On_the_map_a_player_short_of_hearts_sees_the_top_bar_count_down_to_the_next_heart()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await WithHeartsAsync(folder.Path, 2);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        var map = await game.WaitForAsync(BarShows, "the map with its coins-and-hearts bar", StepLimit);
        Keep(map, "hud-map-hearts-timer.png");
        Assert.True(HeartsHalf(map).Any(t => Hearts().IsMatch(t.Text)), $"The hearts half of the top bar shows no hearts text:\n{ScreenReport.Of(map)}");

        // A running countdown changes the hearts half within its ticks' time.
        var later = await game.WaitForAsync(
            i => BarShows(i) && !HeartsHalf(map).Select(t => t.Text).SequenceEqual(HeartsHalf(i).Select(t => t.Text)), "change in the hearts half of the top bar: no countdown runs", TimeSpan.FromSeconds(2.5));
        Keep(later, "hud-map-hearts-timer-later.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The map with the top bar's hearts count drawn.
    private static bool BarShows(PngImage image) => PlayerScreens.ShowsMap(image) && HeartsHalf(image).Any(t => Hearts().IsMatch(t.Text));

    // The texts of the hearts half of the bar: the left half of the strip across the top.
    private static List<ShownText> HeartsHalf(PngImage image) =>
        [.. ScreenReport.Of(image).Texts.Where(t => t.Centre.X < image.Width / 2f && t.Centre.Y < image.Height * 0.08f)];

    [GeneratedRegex(@"^\d+ (lives|life|hearts?)$")]
    private static partial Regex Hearts();

    // Where the level lays out its HUD: the board is 11 units wide, fitted to the screen as the level's camera is.
    private static (float Ppu, float Ortho) View(PngImage image)
    {
        var ortho = 5.5f / MathF.Min((float)image.Width / image.Height, 9f / 16f);
        return (image.Height / (2f * ortho), ortho);
    }

    private static (int X, int Y) Screen(PngImage image, float worldX, float worldY)
    {
        var (ppu, _) = View(image);
        return ((int)((worldX * ppu) + (image.Width / 2f)), (int)((image.Height / 2f) - (worldY * ppu)));
    }

    private static int FillPixels(PngImage image)
    {
        var (_, ortho) = View(image);
        var (x0, y0) = Screen(image, -5.3f, -ortho + 3.4f);
        var (x1, y1) = Screen(image, -2.1f, -ortho + 3.1f);
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                count += PlayerScreens.Near(Rgb(image, x, y), BarFill, 40) ? 1 : 0;
            }
        }

        return count;
    }

    // The score number's box as a string of its dark pixels, so two pictures of the same number compare equal.
    private static string ScoreCrop(PngImage image)
    {
        var (_, ortho) = View(image);
        var (x0, y0) = Screen(image, -5.3f, -ortho + 2.45f);
        var (x1, y1) = Screen(image, -1.3f, -ortho + 1.65f);
        var bits = new System.Text.StringBuilder();
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var c = Rgb(image, x, y);
                bits.Append(Math.Max(c.R, Math.Max(c.G, c.B)) < 100 ? '1' : '0');
            }
        }

        return bits.ToString();
    }

    private static (byte R, byte G, byte B) Rgb(PngImage image, int x, int y)
    {
        var (r, g, b, _) = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
        return (r, g, b);
    }

    internal static async Task WithHeartsAsync(string folder, long hearts)
    {
        var path = Path.Combine(folder, "data", "Game.State.Purchasables.json");
        var entry = File.Exists(path) ? JsonNode.Parse(await File.ReadAllTextAsync(path))! : new JsonObject { ["v"] = 1 };
        var stored = entry["d"] as JsonObject ?? [];
        stored["hearts"] = new JsonObject { ["quantity"] = hearts, ["lastTimeHeartAwarded"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds() };
        entry["d"] = stored;
        await File.WriteAllTextAsync(path, entry.ToJsonString());
    }
}
