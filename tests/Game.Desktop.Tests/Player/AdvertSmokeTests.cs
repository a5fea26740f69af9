using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A rewarded video in the window at real pacing: the advert test suite (F9) starts it over level one, the test
/// card covers the game and holds the board's input, and only a close after the card's countdown pays the coins.
/// </summary>
public partial class AdvertSmokeTests
{
    private const string SuiteOpens = "The ad test suite opens for Test ad — no real advert.";

    // The suite panel's rewarded-video button and the card's close button, as fractions of the window.
    private const float RewardedX = 0.5f;
    private const float RewardedY = 0.41f;
    internal const float CloseX = 0.885f;
    internal const float CloseY = 0.065f;

    // The card's countdown line, whose text is centred: it is narrower once the countdown has ended.
    private const float CountdownTop = 0.57f;
    private const float CountdownBottom = 0.65f;

    [SkippableFact]
    public async Task A_rewarded_video_from_the_test_suite_covers_the_board_and_pays_only_after_its_countdown()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var start = await IntoLevelOneAsync(game);

        await OpenSuiteAsync(game);
        Keep(await game.ScreenshotAsync(), "ads-test-suite.png");

        // An early close pays nothing.
        var early = await StartVideoAsync(game);
        await game.TapAsync(PlayerScreens.At(early, CloseX, CloseY));
        var (before, after) = await OutcomeAsync(game, "not rewarded");
        Assert.Equal(before, after);

        // Taps on the board while the card is up take no shot; a close after the countdown pays the coins.
        var card = await StartVideoAsync(game);
        Keep(card, "ads-rewarded-card.png");
        var aim = start.Aim() ?? PlayerScreens.At(start.Image, 0.5f, 0.3f);
        await game.TapAsync(aim);
        await game.TapAsync(PlayerScreens.At(start.Image, 0.3f, 0.4f));
        var done = await game.WaitForAsync(shot => CountdownLeft(shot) > CountdownLeft(card) + (card.Width / 40), "the card's countdown to end", StepLimit);
        Keep(done, "ads-countdown-done.png");
        await game.TapAsync(PlayerScreens.At(done, CloseX, CloseY));
        (before, after) = await OutcomeAsync(game, "rewarded");
        Assert.Equal(before + 50, after);

        await CloseSuiteAsync(game);
        var board = await SettledBoardAsync(game, "level one's board after the adverts");
        Keep(board.Image, "ads-board-after.png");
        Assert.False(board.MovesDifferFrom(start), "A tap on the board while the advert showed took a move.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static async Task OpenSuiteAsync(PlayerWindow game)
    {
        var after = game.Output.Length;
        for (var press = 1; ; press++)
        {
            await game.KeyAsync("F9");
            try
            {
                await WaitForLineAsync(game, SuiteOpens, after, StepLimit / 3);
                return;
            }
            catch (TimeoutException) when (press < 3)
            {
            }
        }
    }

    private static async Task<PngImage> StartVideoAsync(PlayerWindow game)
    {
        var screen = await game.ScreenshotAsync();
        await TapUntilLineAsync(game, PlayerScreens.At(screen, RewardedX, RewardedY), "card shown RewardedVideo");
        return await game.WaitForAsync(CardShows, "the test advert card", StepLimit);
    }

    private static async Task CloseSuiteAsync(PlayerWindow game)
    {
        var screen = await game.ScreenshotAsync();
        await TapUntilLineAsync(game, PlayerScreens.At(screen, 0.5f, 0.25f + (0.5f * 0.83f)), "The ad test suite closes.");
    }

    // The wallet before and after the video, as the suite logs it with the outcome.
    private static async Task<(long Before, long After)> OutcomeAsync(PlayerWindow game, string outcome)
    {
        var match = await Poll.UntilAsync(
            game, () => Coins().Matches(game.Output).LastOrDefault(m => m.Groups[1].Value == outcome), m => m is not null, $"line \"The test-suite video was {outcome}: coins \"", StepLimit, _ => game.Output);
        return (long.Parse(match!.Groups[2].Value), long.Parse(match.Groups[3].Value));
    }

    // The card's dark backdrop fills the window's corners and centre.
    internal static bool CardShows(PngImage image) =>
        PlayerScreens.Near(PlayerScreens.Pixel(image, 0.02f, 0.5f), (28, 30, 48), 12)
        && PlayerScreens.Near(PlayerScreens.Pixel(image, 0.5f, 0.9f), (28, 30, 48), 12);

    // The leftmost light pixel of the countdown line.
    internal static int CountdownLeft(PngImage image)
    {
        for (var x = 0; x < image.Width; x++)
        {
            for (var y = (int)(image.Height * CountdownTop); y < (int)(image.Height * CountdownBottom); y++)
            {
                var (r, g, b, _) = image[x, y];
                if (r > 160 && g > 160 && b > 160)
                {
                    return x;
                }
            }
        }

        return image.Width;
    }

    [GeneratedRegex(@"The test-suite video was (rewarded|not rewarded): coins (\d+) -> (\d+)\.")]
    private static partial Regex Coins();
}
