using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>What the level's pools keep waiting stays out of the player's sight.</summary>
public class ParkedPoolSmokeTests
{
    [SkippableFact]
    public async Task Nothing_waiting_in_a_pool_draws_over_the_middle_of_level_one()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit);
        var board = await IntoLevelOneAsync(game);

        // The pools park their copies at the middle of the window, well below the board and above the aiming hint.
        var middle = PlayerScreens.At(board.Image, 0.5f, 0.5f);
        var half = (int)(2f * board.Radius);
        var foreign = 0;
        for (var y = (int)middle.Y - half; y < (int)middle.Y + half; y++)
        {
            for (var x = (int)middle.X - half; x < (int)middle.X + half; x++)
            {
                var (r, g, b, _) = board.Image[x, y];
                foreign += PlayerScreens.Near((r, g, b), board.Backdrop, 30) ? 0 : 1;
            }
        }

        Keep(board.Image, "level-one-middle.png");
        Assert.True(foreign == 0, $"{foreign} pixels around the middle of level one are not the backdrop.");
    }
}
