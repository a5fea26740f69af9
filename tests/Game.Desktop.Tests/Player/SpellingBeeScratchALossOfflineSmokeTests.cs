using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The spelling bee's lost frontier level of <see cref="SpellingBeeScratchALossSmokeTests"/> played offline: the
/// player is told the second chance needs a connection, and the ladder starts again at round one.
/// </summary>
[RunsLong]
public class SpellingBeeScratchALossOfflineSmokeTests
{
    // The start of the popup's text, the rest wrapped onto the next line.
    private const string OfflineText = "A second chance needs a connection";

    [SkippableFact]
    public async Task Offline_a_lost_frontier_level_says_the_second_chance_needs_a_connection_and_the_reset_ladder_reads_round_one()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await SpellingBeeScratchALossSmokeTests.BeePlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");
        var from = await SpellingBeeScratchALossSmokeTests.GiveUpLevelTwoAsync(game, "bee-offline-pre-level.png");
        await WaitForLineAsync(game, "Shows popup SpellingBeeScratchALossFailureAd", from);
        await PopupAnswers.SteadyLabelAsync(game, "OK", "SpellingBeeScratchALossFailureAd");
        Keep(await game.ScreenshotAsync(), "bee-offline-no-second-chance.png");
        var failure = ScreenText.Read(game);
        var said = $"On screen:\n{ScreenText.Describe(failure)}";
        Assert.True(failure.Any(t => t.Text == "No connection"), "The popup is not titled \"No connection\". " + said);
        Assert.True(failure.Any(t => t.Text.StartsWith(OfflineText, StringComparison.Ordinal)), $"The popup does not read \"{OfflineText}\". " + said);
        Assert.False(failure.Any(t => t.Text.Contains("video", StringComparison.OrdinalIgnoreCase)), "The popup speaks of a video, though none was asked for. " + said);
        Assert.DoesNotContain("Shows popup SpellingBeeScratchALoss\n", game.Output[from..], StringComparison.Ordinal);

        var reset = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "SpellingBeeScratchALossFailureAd", "OK");
        await WaitForLineAsync(game, "Shows popup LoseLevel", reset);
        await PopupAnswers.AnswerAsync(game, "LoseLevel", "Close");
        await WaitForLineAsync(game, "Shows popup SpellingBeeInfo", reset);
        await PopupAnswers.SteadyLabelAsync(game, "Switch", "SpellingBeeInfo");
        var ladder = await BoosterSmokeTests.StillAsync(game);
        Keep(ladder, "bee-offline-reset-ladder.png");
        var texts = ScreenText.Read(game);
        var change = texts.Last(t => t.Text == "Switch");
        var rounds = texts.Where(t => t.Text.StartsWith("Round ", StringComparison.Ordinal)).ToList();
        Assert.True(rounds.Count > 0 && rounds.All(t => t.Text.StartsWith("Round 1 of ", StringComparison.Ordinal)), $"The reset ladder reads {(rounds.Count == 0 ? "no round" : ScreenText.Describe(rounds))}, not round one. On screen:\n{ScreenText.Describe(texts)}");
        Assert.True(NoButtonUnderThePageButton(ladder, change), $"A button without a caption stands where the hidden help button would be, under the page button {change}.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The ladder shown on entering the map hides its help button, which stood under the page button: the card's own
    // colour shows there, as it does in the card's middle at the same height.
    private static bool NoButtonUnderThePageButton(PngImage image, ShownText change)
    {
        var middle = image.Width / 2;
        var top = change.Y + (2 * change.Height);
        for (var y = top; y < top + (2 * change.Height); y += 2)
        {
            for (var x = change.X; x < change.X + change.Width; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                var (cr, cg, cb, _) = image[middle, y];
                if (!PlayerScreens.Near((r, g, b), (cr, cg, cb), 12))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
