using System.Globalization;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>Level one played to its win at real pacing, through taps only, read from the window's picture and the program's log.</summary>
public class WinToMapSmokeTests
{
    // Level one is won by most players who aim, not all: a lost level is played again from a fresh start, as a player would.
    private const int Attempts = 3;

    // Below this many shots left the party's bubbles are too few at once to tell from a shot's by the picture.
    private const int PartySeenFrom = 6;

    [SkippableFact]
    public async Task Level_one_won_by_clicked_shots_shows_the_bubble_party_the_win_panel_then_the_map()
    {
        SkipWithoutDisplay();
        for (var attempt = 1; ; attempt++)
        {
            using var folder = new TempFolder();
            await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
            await IntoLevelOneAsync(game);

            var watch = PartyWatch.Start(game);
            string end;
            PngImage? panel = null;
            await using (watch)
            {
                end = await LevelShooter.ShootAsync(game);
                if (end == "WinLevel")
                {
                    panel = await game.WaitForAsync(PlayerScreens.ShowsWinPanel, "the win panel", StepLimit);
                }
            }

            if (panel is null)
            {
                Assert.True(attempt < Attempts, $"Level one not won in {Attempts} attempts; the last ended in {end}.\n{game.Output}");
                continue;
            }

            Keep(panel, "level-won-panel.png");
            var shotsLeft = PartyShots(game.Output);
            Assert.True(shotsLeft is not null, "The win began no bubble party.\n" + game.Output);
            Assert.True(watch.Seen || shotsLeft < PartySeenFrom, $"No bubble party of {shotsLeft} shots flew between the winning shot and the win panel.");

            var map = await TapOkUntilMapAsync(game, panel);
            Keep(map, "map-after-win.png");
            Assert.False(game.HasExited, "The program exited after the win.\n" + game.Output);
            return;
        }
    }

    // Shoots until a panel shows (won, or any other such as out of moves), the shots planned cell by cell off the
    // walls, the birds first, as a thoughtful player plays (a straight shot at the most colour around lets a full
    // board grow down faster than it frees a bird).
    internal static async Task<PngImage> ShootUntilAPanelAsync(PlayerWindow game)
    {
        await LevelShooter.ShootAsync(game);
        return await game.WaitForAsync(i => PlayerScreens.ShowsWinPanel(i) || PlayerScreens.ShowsOtherPanel(i), "a panel over the level", StepLimit);
    }

    private static int? PartyShots(string output)
    {
        var match = Regex.Match(output, "Bubble party of (\\d+) shots");
        return match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    // A tap that comes while the panel still settles in can be missed, as a player's can: tap again until the map
    // loads, as a player would. The map may open under a popup of its own (the first-try help after a first win).
    internal static async Task<PngImage> TapOkUntilMapAsync(PlayerWindow game, PngImage panel)
    {
        await RewardScreensSmokeTests.TapUntilLineAsync(game, PlayerScreens.WinPanelOk(panel), "The map shows world ");
        return await game.WaitForAsync(PlayerScreens.ShowsMapOrItsPopup, "the map after the win panel", StepLimit);
    }
}
