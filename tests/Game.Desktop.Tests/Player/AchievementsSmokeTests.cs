using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player who unlocked the first achievement opens the settings from the map at real pacing, taps its
/// achievements button, and the test achievements panel lists the shipped achievements with that one marked, then
/// closes on its button.
/// </summary>
public class AchievementsSmokeTests
{
    // Where to tap and look, as fractions of the window: the map's settings button, the settings popup's
    // achievements button, the panel's first row mark and its close button.
    private const float SettingsX = 0.1325f;
    private const float SettingsY = 0.945f;
    private const float AchievementsX = 0.702f;
    private const float AchievementsY = 0.532f;
    private const float FirstMarkX = 0.147f;
    private const float FirstMarkY = 0.28f;
    private const float SecondMarkY = 0.335f;
    private const float CloseY = 0.772f;

    [SkippableFact]
    public async Task The_settings_achievements_button_opens_the_panel_with_the_unlocked_one_marked_and_its_close_button_hides_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await File.WriteAllTextAsync(Path.Combine(folder.Path, "data", Platform.Achievements.TestAchievements.FileName), """{"reach_level_10":100}""");
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.At(map, SettingsX, SettingsY), "Shows popup Settings");
        var settings = await BoosterSmokeTests.StillAsync(game);
        Keep(settings, "achievements-settings.png");

        await TapUntilLineAsync(game, PlayerScreens.At(settings, AchievementsX, AchievementsY), "The achievements panel shows 4, 1 unlocked.");
        var panel = await BoosterSmokeTests.StillAsync(game);
        Keep(panel, "achievements-panel.png");
        Assert.True(PlayerScreens.IsGreen(PlayerScreens.Pixel(panel, FirstMarkX, FirstMarkY)), "The unlocked achievement's row is not marked green.");
        Assert.False(PlayerScreens.IsGreen(PlayerScreens.Pixel(panel, FirstMarkX, SecondMarkY)), "A locked achievement's row is marked green.");

        await TapUntilLineAsync(game, PlayerScreens.At(panel, 0.5f, CloseY), "The achievements panel closes.");
        Keep(await BoosterSmokeTests.StillAsync(game), "achievements-closed.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
