using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player one step up the shipped spelling bee, at the unplayed level two, loses that
/// frontier level at real pacing: giving up after the out-of-moves offer brings the bee's second chance, online
/// through a loopback connection test.
/// </summary>
[RunsLong]
public class SpellingBeeScratchALossSmokeTests
{
    private static readonly (byte R, byte G, byte B) BeeBand = (250, 210, 70);

    private const float BandX = 0.88f;
    private const float BandY = 0.33f;

    // The video button's green above its caption: lower down, the caption's white letters stand once the card has grown in.
    private const float VideoX = 0.27f;
    private const float VideoY = 0.585f;

    // The launcher's colours follow the seed; with this one the fixed shots leave level two unfinished.
    private const string Seed = "1";

    [SkippableFact]
    public async Task Giving_up_a_lost_frontier_level_with_the_bee_under_way_offers_the_second_chance()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await SpellingBeeSmokeTests.BeePlayerAsync(folder.Path);
        await KeepWheelOnCoinsAsync(folder.Path);
        // The seed is a development build's: it fixes the launcher's colours, so the fixed shots lose. The program's
        // own server answers the second chance's connection test.
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--development", "--seed", Seed);

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);
        map = await BoosterSmokeTests.StillAsync(game);
        var board = await IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);

        var aim = OutOfMovesSmokeTests.AimDegrees * MathF.PI / 180f;
        var tap = board.Launcher + new Vector2(MathF.Sin(aim), -MathF.Cos(aim)) * (8f * board.Radius);
        var offer = await OutOfMovesSmokeTests.ShootUntilAsync(game, tap, PlayerScreens.ShowsOtherPanel, OutOfMovesSmokeTests.ShotCount(2) + 2);

        // A popup takes no taps while it grows in; a player taps again while the out-of-moves offer stays.
        var from = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(offer), "Closes popup OutOfMoves");
        await WaitForLineAsync(game, "Shows popup SpellingBeeScratchALoss", from);
        var chance = await SecondChanceAsync(game);
        Keep(chance, "spelling-bee-second-chance.png");
        Assert.DoesNotContain("Shows popup LoseLevel", game.Output[from..], StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static async Task<PngImage> SecondChanceAsync(PlayerWindow game)
    {
        try
        {
            await game.WaitForAsync(ShowsSecondChance, "the second chance's yellow card with its video button", StepLimit);
        }
        catch (TimeoutException e)
        {
            // Say what stood there instead, since a run without kept pictures leaves nothing else to look at.
            var last = await game.ScreenshotAsync();
            Keep(last, "spelling-bee-second-chance-missing.png");
            throw new TimeoutException(
                $"{e.Message}\nThe last picture shows {PlayerScreens.Pixel(last, BandX, BandY)} at the card's band, {PlayerScreens.Pixel(last, VideoX, VideoY)} at its video button "
                + $"and {PlayerScreens.Pixel(last, 0.5f, 0.5f)} in the middle.",
                e);
        }

        // The card matches while it grows in too; the settled one must still show it.
        var settled = await BoosterSmokeTests.StillAsync(game);
        Assert.True(ShowsSecondChance(settled), "The settled second chance lost its yellow band or its green video button.");
        return settled;
    }

    private static bool ShowsSecondChance(PngImage image) =>
        PlayerScreens.Near(PlayerScreens.Pixel(image, BandX, BandY), BeeBand, 12) && PlayerScreens.IsGreen(PlayerScreens.Pixel(image, VideoX, VideoY));

    // The wheel shows its stored first pick again without a spin: coins, so no booster helps clear the level.
    private static async Task KeepWheelOnCoinsAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["currentSpinnerBooster"] = 0;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    // With the bee running, the node opens the wheel's pre-level popup, its play button under the wheel.
    private static async Task<BoardPicture> IntoLevelTwoAsync(PlayerWindow game, Vector2 node)
    {
        var from = game.Output.Length;
        await TapUntilLineAsync(game, node, "Node 2 tapped");
        await WaitForLineAsync(game, "Shows popup LeaguesPreLevel", from);
        var popup = await BoosterSmokeTests.StillAsync(game);
        Keep(popup, "spelling-bee-pre-level.png");
        await TapUntilLineAsync(game, PlayerScreens.At(popup, 0.3f, 0.69f), "Closes popup LeaguesPreLevel");
        await WaitForLineAsync(game, "Load Level 2", from);
        return await SettledBoardAsync(game, "level two's board");
    }
}
