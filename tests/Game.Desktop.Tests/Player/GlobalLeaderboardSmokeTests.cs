using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, on the default start, whose server lists the week's global leaderboard, meets the leaderboard's badge on the map
/// and opens the top players from it.
/// </summary>
public class GlobalLeaderboardSmokeTests
{
    private static readonly (byte R, byte G, byte B) Band = (70, 150, 210);

    // The badge's place at the map's right edge, below the sale badges.
    private const float BadgeX = 0.86f;
    private const float BadgeY = 0.64f;

    [SkippableFact]
    public async Task Online_the_leaderboard_badge_on_the_map_opens_the_top_players()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        // Online on the day's first start, the login calendar comes first on the map.
        await TapPlayAsync(game);
        var map = await game.WaitForAsync(IsBadgeShown, "the leaderboard badge on the map", StepLimit);
        Keep(map, "global-leaderboard-badge.png");

        await TapUntilLineAsync(game, PlayerScreens.At(map, BadgeX, BadgeY), "Shows popup GlobalLeaderboard");
        await ScreenReport.WaitForOnTopAsync(game, "GlobalLeaderboard", StepLimit);
        var popup = await BoosterSmokeTests.StillAsync(game);
        Keep(popup, "global-leaderboard-popup.png");
        Assert.True(PlayerScreens.Near(PlayerScreens.Pixel(popup, 0.12f, 0.15f), Band, 12), "The leaderboard popup's band is not on the screen.");
    }

    private static bool IsBadgeShown(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, BadgeX, BadgeY - 0.03f), Band, 12);
}
