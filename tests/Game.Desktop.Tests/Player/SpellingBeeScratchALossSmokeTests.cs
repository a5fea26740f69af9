using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player one step up the shipped spelling bee loses the unplayed frontier level two at real pacing and
/// gives up after the out-of-moves offer: with the program's own server the bee's second chance is offered, its
/// rewarded video watched to the end, the place kept and the level played again; offline the player is told it needs
/// a connection, and the ladder starts again at round one (<see cref="SpellingBeeScratchALossOfflineSmokeTests"/>,
/// beside this one).
/// </summary>
[RunsLong]
public class SpellingBeeScratchALossSmokeTests
{
    [SkippableFact]
    public async Task Giving_up_a_lost_frontier_level_with_the_bee_under_way_offers_the_second_chance_whose_video_keeps_the_place()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await BeePlayerAsync(folder.Path);

        // The program's own server answers the second chance's connection test.
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var from = await GiveUpLevelTwoAsync(game, "spelling-bee-pre-level.png");
        await WaitForLineAsync(game, "Shows popup SpellingBeeScratchALoss\n", from);
        var watch = await PopupAnswers.SteadyLabelAsync(game, "Watch a video", "SpellingBeeScratchALoss");
        Keep(await game.ScreenshotAsync(), "spelling-bee-second-chance.png");
        var texts = ScreenText.Read(game);
        Assert.Contains(texts, t => t.Text == "Second chance");
        Assert.Contains(texts, t => t.Text.StartsWith("Watch a video to keep your place", StringComparison.Ordinal));
        Assert.DoesNotContain("Shows popup LoseLevel", game.Output[from..], StringComparison.Ordinal);

        // The player takes it: the test advert card plays the video to its end, and the bee keeps the player's place.
        await WaitForLineAsync(game, "Rewarded video ad ready", 0);
        await TapUntilLineAsync(game, watch.Centre, "card shown RewardedVideo");
        var card = await game.WaitForAsync(AdvertSmokeTests.CardShows, "the test advert card", StepLimit);
        var done = await game.WaitForAsync(
            shot => AdvertSmokeTests.CountdownLeft(shot) > AdvertSmokeTests.CountdownLeft(card) + (card.Width / 40), "the card's countdown to end", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.At(done, AdvertSmokeTests.CloseX, AdvertSmokeTests.CloseY), "card closed watched=true");
        await WaitForLineAsync(game, "Shows popup SpellingBeeScratchALossNotification", from);
        await PopupAnswers.SteadyLabelAsync(game, "OK", "SpellingBeeScratchALossNotification");
        Keep(await game.ScreenshotAsync(), "spelling-bee-second-chance-saved.png");
        var saved = ScreenText.Read(game);
        Assert.Contains(saved, t => t.Text == "Saved!");
        Assert.Contains(saved, t => t.Text.StartsWith("Your place in the spelling bee is back", StringComparison.Ordinal));
        var rescued = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "SpellingBeeScratchALossNotification", "OK");

        // The level is played again from its wheel, with no lose card between.
        await WaitForLineAsync(game, "Shows popup LeaguesPreLevel", rescued);
        Assert.DoesNotContain("Shows popup LoseLevel", game.Output[from..], StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Level two lost, and the out-of-moves offer turned down; gives where the program's output stood before the answer.
    internal static async Task<int> GiveUpLevelTwoAsync(PlayerWindow game, string keep)
    {
        var board = await BeeLevelTwo.EnterAsync(game, keep);
        var end = await BeeLevelTwo.DumpShotsAsync(game, board);
        Assert.True(end == "OutOfMoves", $"Level two ended in the popup {end}, not out of moves.\n{game.Output}");
        return await PopupAnswers.RefuseMovesAsync(game);
    }

    // The bee's player, with the wheel showing its stored first pick again without a spin: coins, so no booster
    // helps clear the level.
    internal static async Task BeePlayerAsync(string folder)
    {
        await SpellingBeeSmokeTests.BeePlayerAsync(folder);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["currentSpinnerBooster"] = 0;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
