using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The out-of-moves motivator in the default program: a first-time player pops red bubbles in level one, where the
/// shipped pop-the-red event runs, then runs out of shots and refuses the extra moves: what is at stake is shown
/// before the level is lost.
/// </summary>
[RunsLong]
public class OOMMotivatorSmokeTests
{
    [SkippableFact]
    public async Task Refusing_the_extra_moves_after_popping_red_bubbles_shows_the_motivator_before_the_loss()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var board = await IntoLevelOneAsync(game);

        var offer = await RedThenWastedShotsAsync(game, board, OutOfMovesSmokeTests.ShotCount() + 2);
        await WaitForLineAsync(game, "Shows popup OutOfMoves", 0);

        await TapUntilLineAsync(game, PlayerScreens.PanelClose(offer), "Shows OutOfMovesMotivator");
        await ScreenText.WaitForTextAsync(game, "Popup: OutOfMovesMotivator", StepLimit);
        Keep(await SettledAsync(game), "oom-motivator.png");
        Assert.DoesNotContain("Shows LoseLevel", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A red bubble goes where the planner pops most; any other goes steeply to the right wall, where little pops.
    private static async Task<PngImage> RedThenWastedShotsAsync(PlayerWindow game, BoardPicture start, int maxShots)
    {
        var aim = OutOfMovesSmokeTests.AimDegrees * MathF.PI / 180f;
        var wasted = start.Launcher + new Vector2(MathF.Sin(aim), -MathF.Cos(aim)) * (8f * start.Radius);
        for (var shot = 0; shot < maxShots; shot++)
        {
            var image = await BoosterSmokeTests.StillAsync(game);
            if (PlayerScreens.ShowsOtherPanel(image))
            {
                return image;
            }

            var board = new BoardPicture(image);
            var grid = BoardGrid.Read(image);
            var plan = grid.HueAt(board.Launcher) is { } hue && (hue < 15f || hue > 350f) ? ShotPlanner.Choose(grid, board.Launcher, hue, null) : null;
            await game.TapAsync(plan?.Tap ?? wasted);
            await Task.Delay(TimeSpan.FromSeconds(0.5));
        }

        return await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the out-of-moves panel", StepLimit);
    }
}
