using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, started as a player starts the game (online to its own server, which answers the
/// connection test), reaches the map at real pacing: the daily-login popup shows the first day covered, the claim
/// reveals its rewards and the popup closes by itself.
/// </summary>
public class DailyLoginSmokeTests
{
    // The middle of the first day's cover.
    private static readonly (float X, float Y) FirstCover = (0.121f, 0.6f);
    private static readonly (byte R, byte G, byte B) CoverBlue = (120, 170, 240);

    [SkippableFact]
    public async Task The_map_shows_the_login_popup_whose_claim_reveals_the_first_day_and_closes_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await NotYetTodayAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await LoginPopupOpenAsync(game);
        var before = await BoosterSmokeTests.StillAsync(game);
        Keep(before, "daily-login-1-covered.png");
        Assert.True(PlayerScreens.Near(PlayerScreens.Pixel(before, FirstCover.X, FirstCover.Y), CoverBlue, 16), "The first day is not covered.");
        var claim = LiveEventMenuSmokeTests.PopupButton(before, "DailyLoginPopup", "ClaimButton");
        Assert.True(claim is not null, "The claim button takes no taps.\n" + ScreenReport.Of(before));

        var claimed = game.Output.Length;
        await game.TapAsync(claim!.Value);
        await WaitForLineAsync(game, "Login day 1 shows 1 rewards.", claimed);
        var after = await game.WaitForAsync(
            i => !PlayerScreens.Near(PlayerScreens.Pixel(i, FirstCover.X, FirstCover.Y), CoverBlue, 16), "the first day's rewards after the claim", StepLimit);
        Keep(after, "daily-login-2-claimed.png");
        await WaitForLineAsync(game, "Closes popup DailyLoginPopup", 0);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>
    /// Marks today's login day as counted and claimed in a stored player tree. Within the hour before the login
    /// day's turn it marks the coming day, so a test that waits for a display across the turn still finds its login
    /// counted.
    /// </summary>
    internal static void LoggedInToday(System.Text.Json.Nodes.JsonNode tree)
    {
        tree["lastLoginDate"] = Game.Features.LiveEvents.DailyLogin.DailyLoginHandler.LoginDayStart(DateTimeOffset.UtcNow.AddHours(1));
        tree["dailyLoginDay"] = 1;
        tree["hasClaimedCurrentDailyLoginReward"] = true;
    }

    /// <summary>Takes today's login out of a prepared profile, so that its first map visit of the day shows the popup.</summary>
    internal static async Task NotYetTodayAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = System.Text.Json.Nodes.JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!.AsObject();
        foreach (var key in new[] { "lastLoginDate", "dailyLoginDay", "hasClaimedCurrentDailyLoginReward" })
        {
            tree.Remove(key);
        }

        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    /// <summary>Claims the login popup that an online player's first map entry of the day shows, and waits until it has closed.</summary>
    internal static async Task ClaimLoginAsync(PlayerWindow game)
    {
        await LoginPopupOpenAsync(game);
        var popup = await game.WaitForAsync(i => LiveEventMenuSmokeTests.PopupButton(i, "DailyLoginPopup", "ClaimButton") is not null, "the login popup's claim button", StepLimit);
        await TapUntilLineAsync(game, LiveEventMenuSmokeTests.PopupButton(popup, "DailyLoginPopup", "ClaimButton")!.Value, "Closes popup DailyLoginPopup");
    }

    private static async Task LoginPopupOpenAsync(PlayerWindow game)
    {
        await WaitForLineAsync(game, "Shows popup DailyLoginPopup", 0);
        await ScreenReport.WaitForAsync(game, r => r.HasOpenPopup("DailyLoginPopup") && r.Settled, "the login popup done opening", StepLimit);
    }
}
