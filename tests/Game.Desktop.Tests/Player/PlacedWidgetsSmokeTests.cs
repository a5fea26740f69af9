using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player of the default program, who has never connected the social network, meets the widgets of
/// the splash, the map and its settings as they read them: the splash offers log in with its gift, the map's
/// golden heart, with none owned, tells how long one lasts, and the settings' connect button wears the gift too.
/// </summary>
[RunsLong]
public class PlacedWidgetsSmokeTests
{
    // The information wraps on its card: the minutes come on a line of their own.
    private const string GoldenHeartInfo = "A golden heart keeps your lives full for";
    private const string GoldenHeartMinutes = "60 minutes.";
    private const float SettingsX = 0.1325f;
    private const float SettingsY = 0.945f;

    [SkippableFact]
    public async Task The_splash_offers_log_in_with_a_gift_and_on_the_map_the_golden_heart_tells_its_minutes_and_the_settings_name_the_gift()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        try
        {
            var splash = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Log in") && t.Any(x => x.Text == "Gift!"), "the splash's log in with its gift", StepLimit);
            Assert.DoesNotContain(splash, t => t.Text == "Log out");
            Keep(await game.ScreenshotAsync(), "placed-splash-login.png");

            await TapPlayAsync(game);
            var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
            await BoosterSmokeTests.StillAsync(game);
            var golden = await PlayerScreens.WaitForButtonAsync(game, "GoldenHeartButton", StepLimit);
            await TapUntilLineAsync(game, golden.Centre, "Shows popup GoldenHeartInfo");
            await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == GoldenHeartInfo) && t.Any(x => x.Text == GoldenHeartMinutes), "the golden heart's minutes", StepLimit);
            Keep(await game.ScreenshotAsync(), "placed-golden-heart-info.png");
            var ok = await ScreenText.WaitForTextAsync(game, "OK", StepLimit);
            await TapUntilLineAsync(game, ok.Centre, "Closes popup GoldenHeartInfo");

            await TapUntilLineAsync(game, PlayerScreens.At(map, SettingsX, SettingsY), "Shows popup Settings");
            var settings = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Connect") && t.Any(x => x.Text == "Gift!"), "the settings' connect with its gift", StepLimit);
            Keep(await game.ScreenshotAsync(), "placed-settings-gift.png");
            var connect = settings.First(t => t.Text == "Connect");
            var gift = settings.First(t => t.Text == "Gift!");
            Assert.True(Math.Abs(gift.Y - connect.Y) < connect.Height * 2, $"The gift {gift} stands away from the connect button {connect}.");
            Assert.False(game.HasExited, "The program exited.\n" + game.Output);
        }
        finally
        {
            await game.DisposeAsync();
        }
    }
}
