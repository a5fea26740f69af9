using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The win-streak live event, switched on by a stored server configuration that schedules it, with two wins in a
/// row behind the player: pausing a started level and quitting warns that the streak goes, keeping playing gives
/// the board back and quitting again goes on to the quit confirmation; the map's events menu opens the event's own
/// popup with the wins on its flame (<see cref="WinStreakEventMenuSmokeTests"/>). Refusing the out-of-moves offer warns
/// too, naming the offer's price (<see cref="WinStreakEventOfferSmokeTests"/>). A class each, so that they play side
/// by side.
/// </summary>
public class WinStreakEventSmokeTests
{
    private const string Key = "win_streak_running";
    internal const int Wins = 2;

    [SkippableFact]
    public async Task Quitting_a_started_level_with_the_streak_running_warns_first_and_keeping_playing_gives_the_board_back()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await StreakRunningAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");
        var board = await IntoLevelOneAsync(game);

        // One shot makes it an attempt the quit loses; straight up lands it on the board's cluster.
        await PlayerWaits.ShotAsync(game, board, board.Launcher + new Engine.Maths.Vector2(0f, -8f * board.Radius));
        var warning = await QuitAsync(game, board);
        await ScreenText.WaitForTextsAsync(game, t => Read(t).Contains("You have won 2 levels in a row.", StringComparison.Ordinal) && t.Any(x => x.Text == "Lose your streak?"), "the warning with the wins at stake", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "winstreak-quit-warning.png");

        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(warning, "CloseButton"), "Closes popup WinStreakQuit");
        var back = await game.WaitForAsync(i => !PlayerScreens.ShowsOtherPanel(i), "the board once the warning has closed", StepLimit);
        Keep(back, "winstreak-quit-kept-playing.png");

        var again = await QuitAsync(game, board);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(again, PlayerScreens.Affirmative), "Shows popup QuitLevel");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The pause popup's quit, which with the streak at stake opens the warning first.
    private static async Task<PngImage> QuitAsync(PlayerWindow game, BoardPicture board)
    {
        // Again while a closing popup still holds the board's input.
        await TapUntilLineAsync(game, ScreenReport.Of(board.Image).Centre(PlayerScreens.PauseButton), "Shows popup Pause");
        await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the pause popup after the pause button", StepLimit);
        var paused = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(paused, "QuitButton"), "Shows popup WinStreakQuit");
        return await BoosterSmokeTests.StillAsync(game);
    }

    // A line wraps: read it as the player does, across its lines.
    internal static string Read(IReadOnlyList<ShownText> texts) => string.Join(" ", texts.Select(t => t.Text));

    /// <summary>
    /// The server's last answer kept in the folder schedules a win-streak event open now, described with its popup and
    /// its menu entry; the player's record of it holds the wins in a row.
    /// </summary>
    internal static async Task StreakRunningAsync(string folder)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var (start, end) = (now - 3600, now + 86400);
        await StoredConfiguration.WriteAsync(folder, new Dictionary<string, Action<JsonNode>>
        {
            ["liveEvent"] = events =>
            {
                var dated = events["localScheduledEvents"]!["events"]!;
                dated["keys"]!.AsArray().Add(Key);
                dated["values"]!.AsArray().Add(new JsonObject
                {
                    ["eventID"] = "win_streak", ["isDeactivated"] = false, ["startDate"] = start, ["endDate"] = end, ["minimumLevel"] = 1, ["maximumLevel"] = 99999,
                    ["lootTableId"] = "", ["sideContentTableID"] = "", ["thresholds"] = new JsonArray(new JsonObject { ["amount"] = 10, ["rewards"] = new JsonArray() }),
                    ["isTesseraTriggered"] = false,
                });
            },
            ["liveEventData"] = data => data["eventData"]!.AsArray().Add(new JsonObject
            {
                ["eventID"] = "win_streak",
                ["definition"] = new JsonObject
                {
                    ["type"] = 8, ["global"] = false, ["restrictions"] = new JsonArray(), ["translations"] = new JsonObject { ["header"] = "winstreak_event_title" },
                    ["eventPopupType"] = 65, ["showEventEntry"] = true, ["endOnComplete"] = false, ["progressOnLose"] = false, ["canComplete"] = false,
                    ["autocomplete"] = false, ["useProgressBar"] = true, ["firstTimePopup"] = 1000,
                },
            }),
        });
        var record = new JsonObject
        {
            ["eventID"] = "win_streak", ["eventKey"] = Key, ["progress"] = Wins, ["nextToCollect"] = 0, ["startedAtLevel"] = 1,
            ["firstRun"] = false, ["endDate"] = end, ["remainingTime"] = 86400,
        };
        // Into the record a returning player already has, which closes the events they are done with.
        var path = PiggyBankSmokeTests.EventsPath(folder);
        var stored = File.Exists(path) ? JsonNode.Parse(await File.ReadAllTextAsync(path))! : new JsonObject { ["v"] = 1, ["d"] = new JsonObject() };
        var state = stored["d"]!;
        state["activeEvents"] ??= new JsonObject();
        state["activeEvents"]![Key] = record;
        await File.WriteAllTextAsync(path, stored.ToJsonString());
    }
}
