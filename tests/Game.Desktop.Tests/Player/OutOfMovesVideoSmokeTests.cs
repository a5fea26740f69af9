using System.Text.Json;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The program as a player starts it, online to its own server (which answers the video's connection test): out of
/// shots, the popup offers a rewarded video, the test advert card plays it, and the moves it pays are the shots the
/// player then has.
/// </summary>
[RunsLong]
public class OutOfMovesVideoSmokeTests
{
    private const string Offered = "OutOfMoves offers a video at out_of_moves.";
    private const long SavedCoins = 40000;

    [SkippableFact]
    public async Task A_video_on_running_out_of_shots_pays_its_moves_and_the_level_goes_on_with_them()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var first = await DesktopProgram.RunAsync(folder.Path, null, "--headless", "--frames", "120", "--offline");
        Assert.True(first.ExitCode == 0, first.ToString());
        await MapLoopSmokeTests.WithCoinsAsync(folder.Path, SavedCoins);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var board = await IntoLevelOneAsync(game);
        var aim = OutOfMovesSmokeTests.QuietAim(board);
        var (offer, _) = await OutOfMovesSmokeTests.ShotsUntilAsync(game, aim, PlayerScreens.ShowsOtherPanel, OutOfMovesSmokeTests.ShotCount() + 2);

        // The first offer's check starts the video's load; a player without it buys moves with coins, and once the
        // video is ready the next offer has it.
        await WaitForLineAsync(game, "Rewarded video ad ready", 0);
        if (!game.Output.Contains(Offered, StringComparison.Ordinal))
        {
            await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(offer, "BuyButton"), "Closes popup OutOfMoves");
            await BackOnTheBoardAsync(game, BoughtMoves(), "the level after buying moves");
            var bought = game.Output.Length;
            await OutOfMovesSmokeTests.ShotsUntilAsync(game, aim, PlayerScreens.ShowsOtherPanel, VideoMoves() + 2);
            await WaitForLineAsync(game, Offered, bought);
        }

        offer = await game.WaitForAsync(image => VideoButton(image) is not null, "the popup's video button", StepLimit);
        Keep(offer, "out-of-moves-video-offer.png");

        await TapUntilLineAsync(game, VideoButton(offer)!.Value, "card shown RewardedVideo");
        var card = await game.WaitForAsync(AdvertSmokeTests.CardShows, "the test advert card", StepLimit);
        var done = await game.WaitForAsync(
            shot => AdvertSmokeTests.CountdownLeft(shot) > AdvertSmokeTests.CountdownLeft(card) + (card.Width / 40), "the card's countdown to end", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.At(done, AdvertSmokeTests.CloseX, AdvertSmokeTests.CloseY), "card closed watched=true");

        // The popup closes by itself and the level goes on with the video's moves: exactly that many shots until
        // the popup shows again, this time without a video, as a level gets one.
        var reward = VideoMoves();
        var closed = game.Output.Length;
        await game.WaitForAsync(image => !PlayerScreens.ShowsOtherPanel(image) && !AdvertSmokeTests.CardShows(image), "the level after the video", StepLimit);
        await BackOnTheBoardAsync(game, reward, "the level after the video");
        var (again, shots) = await OutOfMovesSmokeTests.ShotsUntilAsync(game, aim, PlayerScreens.ShowsOtherPanel, reward + 2);
        Keep(again, "out-of-moves-after-video.png");

        // Shots are counted on the move counter, so exactly the moves paid.
        Assert.Equal(reward, shots);
        Assert.DoesNotContain(Offered, game.Output[closed..], StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The level going on with the moves paid, as the program reports it: the counter shows them and no popup or load
    // is over the board. A still picture of the board is not asked for: the random pile at the wall need not give one.
    private static async Task BackOnTheBoardAsync(PlayerWindow game, int moves, string what)
    {
        await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) == moves, $"{moves} moves on the counter of {what}", StepLimit);
        await ScreenReport.WaitForAsync(game, r => r.Scene == PlayerScreens.LevelScene && r.Bare, what + " with nothing over the board", StepLimit);
    }

    private static int BoughtMoves()
    {
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")));
        return config.RootElement.GetProperty("purchasables").GetProperty("boughtMovesAwarded").GetInt32();
    }

    // The video button, once the popup shows one that takes taps.
    private static Vector2? VideoButton(PngImage image) => PlayerScreens.Button(image, "AdvertButton");

    private static int VideoMoves()
    {
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")));
        return config.RootElement.GetProperty("advertisements").GetProperty("outOfMoves").GetProperty("rewards")[0].GetProperty("quantity").GetInt32();
    }
}
