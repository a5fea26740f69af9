using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A paying player whose stored server configuration opens the fossil hunt from level one plays that level with
/// the mouse: the fossil offer shows once the fossil is shot free and is declined; after the win the cleanse offer
/// shows, is declined, and the map follows. The stored configuration also gives level one a board of its three birds
/// and a few plain bubbles of the first bird's colour hanging from that bird alone: the fossil can hide nowhere else,
/// and it comes free with that bird at the latest, so before the win or with it.
/// </summary>
public class FossilHuntSmokeTests
{
    // Level one's birds where the shipped board has them, on its top row, and a blue string under the first: a cell
    // of an odd row hangs from columns x and x + 1 of the row above, one of an even row from x - 1 and x, so the
    // string touches no other cell of the top row.
    private static readonly (int Type, int X, int Y, bool Bird)[] Board =
        [(0, 2, 0, true), (1, 5, 0, true), (0, 8, 0, true), (0, 2, 1, false), (0, 2, 2, false), (0, 3, 2, false), (0, 2, 3, false), (0, 3, 3, false), (0, 3, 4, false)];

    [SkippableFact]
    public async Task A_fossil_level_played_with_the_mouse_shows_the_offer_once_the_fossil_lands_then_after_the_win_the_cleanse_offer_then_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await FossilPlayerAsync(folder.Path);
        // The first-try win's help, once shown, would open over the map this test ends on, before the map's own flow.
        Directory.CreateDirectory(Path.Combine(folder.Path, "data"));
        await StoreAsync(FirstTryWinStatePath(folder.Path), "is_first_time", false);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");
        await IntoTheLevelAsync(game);
        await WaitForLineAsync(game, "fossil is placed at", 0);

        var end = await LevelShooter.ShootAsync(game);
        var collected = game.Output.IndexOf("fossil is collected", StringComparison.Ordinal);
        Assert.True(collected >= 0 && end == "FossilHunt", $"No shot freed the fossil before the level ended in {end}.\n{game.Output}");
        await WaitForLineAsync(game, "Shows popup FossilHunt", collected);

        // The popup the shots stopped at may still be opening: the offer is known by its settled picture.
        var offer = await ScreenAsync(game, ShowsOffer, "the fossil offer with its two buttons", "fossil-1-offer.png");

        // Declined: the fossil stays, to be cleansed after the win. The shot that freed it may have won the level,
        // whose panel then follows at once.
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(offer), "Closes popup FossilHunt");
        end = await LevelShooter.ShootAsync(game);
        Assert.True(end == "WinLevel", $"Level one was not won after the fossil offer; it ended in {end}.\n{game.Output}");
        var panel = await ScreenAsync(game, PlayerScreens.ShowsWinPanel, "the win panel", "fossil-2-won.png");

        var afterWin = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(panel), "Closes popup WinLevel");
        await WaitForLineAsync(game, "Shows popup FossilHunt", afterWin);
        var cleanse = await ScreenAsync(game, ShowsCoinCleanse, "the coin cleanse offer", "fossil-3-cleanse-offer.png");

        // Declined again: the fossil is given up, and the cancelled popup's button leads on to the map.
        var declined = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(cleanse), "Closes popup FossilHunt");
        await WaitForLineAsync(game, "Shows popup FossilHunt", declined);
        var cancelled = await ScreenAsync(game, ShowsCancelled, "the cancelled popup", "fossil-4-cancelled.png");
        var leaving = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(cancelled, "OkButton"), "Closes popup FossilHunt");
        await WaitForLineAsync(game, "The map shows world 1", leaving);
        await ScreenAsync(game, i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count >= 2, "the map after the fossil popups", "fossil-5-map.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The first picture that passes the test, kept; on a timeout the last picture is kept instead.
    internal static async Task<PngImage> ScreenAsync(PlayerWindow game, Func<PngImage, bool> test, string what, string name)
    {
        try
        {
            var image = await game.WaitForAsync(test, what, StepLimit);
            Keep(image, name);
            return image;
        }
        catch (TimeoutException)
        {
            Keep(await game.ScreenshotAsync(), "unseen-" + name);
            throw;
        }
    }

    // The fossil popup in each state: a popup panel whose header strip has the state's colour, with the state's
    // button at the left of its foot and, while the player may decline, the close button at the right.
    private static bool ShowsOffer(PngImage image) => ShowsFossilPopup(image, (120, 180, 110), "ConsumeButton", closes: true);

    private static bool ShowsCoinCleanse(PngImage image) => ShowsFossilPopup(image, (200, 170, 120), "CleanWithCoinsButton", closes: true);

    private static bool ShowsCancelled(PngImage image) => ShowsFossilPopup(image, (160, 160, 170), "OkButton", closes: false);

    private static bool ShowsFossilPopup(PngImage image, (byte R, byte G, byte B) header, string leftButton, bool closes)
    {
        var report = ScreenReport.Of(image);
        return report.TopPopup is { Type: "FossilHunt", IsOpen: true } popup && PlayerScreens.Near(PlayerScreens.Pixel(image, 0.1f, 0.34f), header, 16)
            && report.ButtonOf(popup, leftButton) is not null
            && report.ButtonOf(popup, "CloseButton") is not null == closes;
    }

    private static async Task<BoardPicture> IntoTheLevelAsync(PlayerWindow game)
    {
        var first = await game.WaitForAsync(i => PlayerScreens.ShowsPrivacyPrompt(i) || PlayerScreens.ShowsPlay(i), "the splash", StepLimit);
        if (PlayerScreens.ShowsPrivacyPrompt(first))
        {
            await AcceptPrivacyAsync(game, first);
        }

        await TapPlayAsync(game);
        return await SettledBoardAsync(game, "level one's board");
    }

    // A first run makes the data folder; the player then has paid once, holds coins, and keeps a server
    // configuration that opens the fossil hunt from level one on any plain bubble.
    private static async Task FossilPlayerAsync(string folder)
    {
        var first = await DesktopProgram.RunAsync(folder, null, "--headless", "--frames", "120", "--offline");
        Assert.True(first.ExitCode == 0, first.ToString());
        var data = Path.Combine(folder, "data");
        var statePath = Path.Combine(data, "RundleSdk.State.LocalState.json");
        var state = JsonNode.Parse(await File.ReadAllTextAsync(statePath))!;
        state["d"]!["s"]!["hasPaid"] = 1;
        DailyLoginSmokeTests.LoggedInToday(state["d"]!["s"]!);
        await File.WriteAllTextAsync(statePath, state.ToJsonString());
        await File.WriteAllTextAsync(Path.Combine(data, "Game.State.Purchasables.json"), """{"v":1,"d":{"coins":{"quantity":500}}}""");

        var shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;
        var fossil = shipped["fossilHuntConfig"]!.DeepClone();
        (fossil["minLevel"], fossil["spawnThreshold"], fossil["allowCleanFossilWithCoins"]) = (1, 0, true);
        var bubbles = new JsonArray([.. Board.Select(c => new JsonObject
        {
            ["type"] = c.Type,
            ["x"] = c.X,
            ["y"] = c.Y,
            ["modifiers"] = c.Bird ? new JsonArray(new JsonObject { ["type"] = 0, ["data"] = "" }) : new JsonArray(),
            ["excludedConnections"] = new JsonArray(),
        })]);
        var levelOne = new JsonObject { ["1"] = new JsonObject { ["puzzles"] = new JsonObject { ["0"] = new JsonObject { ["=bubbles"] = bubbles } } } };
        await StoreServerConfigAsync(data, new JsonObject { ["fossilHuntConfig"] = fossil, ["levelOverlays"] = levelOne });
    }

    /// <summary>Stores a server configuration that overlays one record, as the last online run would have left it (the test then runs offline, so no server replaces it).</summary>
    internal static Task StoreServerConfigAsync(string data, string key, JsonNode record) => StoreServerConfigAsync(data, new JsonObject { [key] = record });

    /// <summary>As the other overload, for several records by their keys.</summary>
    internal static async Task StoreServerConfigAsync(string data, JsonObject records)
    {
        var stored = new JsonObject
        {
            ["v"] = 1,
            ["d"] = new JsonObject
            {
                ["version"] = 1,
                ["config"] = records,
                ["oob"] = 3,
                ["labels"] = new JsonArray(),
                ["configFingerprint"] = "-1",
            },
        };
        await File.WriteAllTextAsync(Path.Combine(data, "RundleSdk.Configuration.DefaultConfiguration.json"), stored.ToJsonString());
    }
}
