using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player above the season pass's level meets the shipped season's badge on the map, offline: time left, the
/// tier's bar, and a tap that asks for the season-pass screen.
/// </summary>
public class SeasonPassBadgeSmokeTests
{
    // Above the shipped pass's lowest level.
    private const int PassLevel = 10;

    // The badge's place at the map's left edge, above the nodes' band.
    internal const float BadgeX = 0.15f;
    internal const float BadgeY = 0.362f;

    [SkippableFact]
    public async Task A_player_above_the_pass_level_sees_the_season_badge_on_the_map_and_a_tap_asks_for_the_pass_screen()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await OnTheMapAsync(folder.Path);
        var map = await BoosterSmokeTests.StillAsync(game);
        Keep(map, "season-pass-badge.png");
        Assert.True(ShowsBadge(map), "The season-pass badge is not on the map.");

        await TapUntilLineAsync(game, PlayerScreens.At(map, BadgeX, BadgeY), "SeasonPassMainPopup");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>The program of a player above the pass's level, its first-time tutorial done unless asked, on the map with the badge.</summary>
    internal static async Task<PlayerWindow> OnTheMapAsync(string folder, bool tutorialDone = true)
    {
        await ReturningPlayerAsync(folder);
        await CascadeSaleSmokeTests.AtLevelAsync(folder, PassLevel);
        await StoreAsync(Path.Combine(folder, "data", "Game.State.Tutorials.json"), "SeasonPassFTUE", tutorialDone);

        var game = await PlayerWindow.StartAsync(folder, StepLimit, "--verbose", "--offline");
        try
        {
            var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
            await game.TapAsync(PlayerScreens.Play(splash));
            await WaitForLineAsync(game, "The season-pass badge is on the map", 0);
            // The first visit's pass screen comes in front of the starter offer.
            if (tutorialDone)
            {
                await StoreSmokeTests.CloseStarterOfferAsync(game);
            }

            return game;
        }
        catch
        {
            await game.DisposeAsync();
            throw;
        }
    }

    internal static bool ShowsBadge(PngImage shot) => IsGold(PlayerScreens.Pixel(shot, 0.04f, BadgeY));

    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 90;
}
