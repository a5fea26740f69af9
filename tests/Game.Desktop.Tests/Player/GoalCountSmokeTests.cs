using System.Globalization;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>Level one's goal count, read off the screen as a player reads it while freeing the birds.</summary>
[RunsLong]
public partial class GoalCountSmokeTests
{
    private const int Birds = 3;
    private const int MaxShots = 27;

    // The launcher's colours differ from run to run and aiming frees no bird under some of them before the moves run
    // out, as for a player; a fresh start then deals again.
    private const int Attempts = 4;

    [SkippableFact]
    public async Task A_freed_bird_moves_level_ones_goal_count_up_from_none()
    {
        SkipWithoutDisplay();
        for (var attempt = 1; !await FreesABirdAsync(last: attempt == Attempts); attempt++)
        {
        }
    }

    // False when the level ended with no bird freed and another start may be tried.
    private static async Task<bool> FreesABirdAsync(bool last)
    {
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit);
        var board = await IntoLevelOneAsync(game);
        Assert.Equal(0, Freed(await ScreenText.WaitForTextAsync(game, IsGoalCount, "the goal count", StepLimit)));

        // Shots high on the board, where the birds hang, until the count moves.
        var counted = 0;
        PngImage? panel = null;
        for (var shot = 1; shot <= MaxShots && counted == 0 && panel is null; shot++)
        {
            var aim = board.Aim(preferHigh: true);
            if (aim is null)
            {
                board = await WinToMapSmokeTests.SwappedAsync(game, board);
                aim = board.Aim(preferHigh: true) ?? board.Dump();
            }

            await game.TapAsync(aim ?? PlayerScreens.At(board.Image, 0.5f, 0.2f));
            (board, panel, _) = await WinToMapSmokeTests.AfterTapAsync(game, board);
            counted = ScreenText.Read(game).Where(IsGoalCount).Select(Freed).DefaultIfEmpty(0).Max();
        }

        if (counted == 0 && !last)
        {
            return false;
        }

        Keep(panel ?? board.Image, "goal-count-after-a-freed-bird.png");
        Assert.True(counted > 0, $"No freed bird was counted in {Attempts} starts of up to {MaxShots} shots. On screen:\n{ScreenText.Describe(ScreenText.Read(game))}\n{game.Output}");
        Assert.InRange(counted, 1, Birds);
        Assert.False(game.HasExited, "The program exited during play.\n" + game.Output);
        return true;
    }

    private static bool IsGoalCount(ShownText text) => GoalCount().IsMatch(text.Text);

    private static int Freed(ShownText text) => int.Parse(GoalCount().Match(text.Text).Groups["freed"].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex($"^(?<freed>\\d+)/3$")]
    private static partial Regex GoalCount();
}
