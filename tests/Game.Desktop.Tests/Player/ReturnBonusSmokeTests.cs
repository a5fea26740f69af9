using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player at level five whose last login lies three days back taps play: the welcome-back overlay counts the days
/// and the extra moves (one a day with the shipped configuration), on the map the badge over the avatar shows them,
/// and level five starts with them added to its shots. One back after a minute goes straight to the map.
/// </summary>
[RunsLong]
public class ReturnBonusSmokeTests
{
    private const int DaysAway = 3;

    [SkippableFact]
    public async Task After_four_days_away_play_shows_the_welcome_back_the_avatar_carries_the_extra_moves_and_the_next_level_gets_them()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await AwayForDaysAsync(folder.Path, DaysAway);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await ScreenText.WaitForWordsAsync(game, $"You were away for {DaysAway} days. Welcome back!", StepLimit);
        Keep(await game.ScreenshotAsync(), "return-bonus-welcome-back.png");

        await ScreenText.TapAsync(game, "Continue", StepLimit);
        var moves = await ScreenText.WaitForWordsAsync(game, "Extra moves for your next level:", StepLimit);
        Keep(await game.ScreenshotAsync(), "return-bonus-extra-moves.png");
        Assert.Contains(moves, t => t.Text == DaysAway.ToString(System.Globalization.CultureInfo.InvariantCulture));

        await ScreenText.TapAsync(game, "Continue", StepLimit);
        await WaitForLineAsync(game, "The map shows world 1", 0);
        await ClosePopupsUntilAsync(game, $"x{DaysAway}");
        Keep(await game.ScreenshotAsync(), "return-bonus-map-badge.png");

        // Level five starts with its shots and the extra moves flown into the counter.
        var node = await ScreenText.WaitForTextAsync(game, "5", StepLimit);
        await TapUntilLineAsync(game, node.Centre, "Node 5 tapped");
        await WaitForLineAsync(game, "Shows popup PreLevel", 0);
        var popup = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "level five's pre-level popup", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(popup), "Closes popup PreLevel");
        var shots = OutOfMovesSmokeTests.ShotCount(5) + DaysAway;
        await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) == shots, $"{shots} moves on level five", StepLimit);
        Keep(await game.ScreenshotAsync(), "return-bonus-level-moves.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A profile without its login times (as one that came back from the server without them) is no absence either:
    // the days were once counted from 0.
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task After_a_minute_away_play_goes_to_the_map_without_a_welcome_back(bool loginsRecorded)
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await AwayAsync(folder.Path, TimeSpan.FromMinutes(1), loginsRecorded, extraMoves: -1);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 1", 0);
        Assert.DoesNotContain(ScreenText.Read(game), t => t.Text.StartsWith("You were away", StringComparison.Ordinal) || t.Text == "-1");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The map's own popups (the starter pack, a feature's first visit) come first; the player closes each.
    private static async Task ClosePopupsUntilAsync(PlayerWindow game, string text)
    {
        static bool Shows(IReadOnlyList<ShownText> texts, string text) => texts.Any(t => t.Text == text) && !texts.Any(t => t.Text == "Close");
        for (var close = 0; close < 8; close++)
        {
            // The screen settled: no scene loading, no popup still growing in.
            var report = await ScreenReport.WaitForAsync(game, r => r.Settled && (Shows(r.Texts, text) || r.Texts.Any(t => t.Text == "Close")), $"\"{text}\" or a popup's Close", StepLimit);
            if (Shows(report.Texts, text))
            {
                return;
            }

            await game.TapAsync(report.Texts.Last(t => t.Text == "Close").Centre);
            await PlayerWaits.ChangesAsync(game, report, TimeSpan.FromSeconds(2));
        }

        Keep(await game.ScreenshotAsync(), "return-bonus-no-badge.png");
        throw new TimeoutException($"No \"{text}\" on the map once its popups were closed. On screen:\n{ScreenText.Describe(ScreenText.Read(game))}\n{game.Output}");
    }

    private static Task AwayForDaysAsync(string folder, int days) => AwayAsync(folder, TimeSpan.FromDays(days).Add(TimeSpan.FromHours(1)), true, 0);

    // A returning player on level five, the return bonus's lowest, whose last login lies the given time back (or
    // whose profile holds no login times).
    private static async Task AwayAsync(string folder, TimeSpan away, bool loginsRecorded, int extraMoves)
    {
        await ReturningPlayerAsync(folder);
        await MapScrollSmokeTests.PastLevelAsync(folder, 5);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var lastLogin = (DateTimeOffset.UtcNow - away).ToUnixTimeSeconds();
        root["d"]!["s"]!["returnBonus"] = loginsRecorded
            ? new JsonObject
            {
                ["previous_login_date_recorded"] = lastLogin - 86400,
                ["current_login_date_recorded"] = lastLogin,
                ["extra_moves_amount"] = extraMoves,
            }
            : new JsonObject { ["extra_moves_amount"] = extraMoves };
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
