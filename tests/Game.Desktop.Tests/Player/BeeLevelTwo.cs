using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Level two, the frontier of a player one step up the spelling bee: into it through the map and the wheel's
/// pre-level popup, and lost by shots dumped at one side until the moves run out.
/// </summary>
internal static class BeeLevelTwo
{
    private static readonly TimeSpan LevelLimit = TimeSpan.FromMinutes(4);

    // The wheel's play button, under the wheel.
    private const float PlayX = 0.3f;
    private const float PlayY = 0.69f;

    /// <summary>From the splash to level two's settled board, the wheel's pre-level popup answered on the way.</summary>
    public static async Task<BoardPicture> EnterAsync(PlayerWindow game, string keep)
    {
        await TapPlayAsync(game);
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);
        var map = await BoosterSmokeTests.StillAsync(game);
        var from = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.OpenMapNodes(map)[1], "Node 2 tapped");
        await WaitForLineAsync(game, "Shows popup LeaguesPreLevel", from);
        var popup = await BoosterSmokeTests.StillAsync(game);
        Keep(popup, keep);
        await TapUntilLineAsync(game, PlayerScreens.At(popup, PlayX, PlayY), "Closes popup LeaguesPreLevel");
        await WaitForLineAsync(game, "Load Level 2", from);
        return await SettledBoardAsync(game, "level two's board");
    }

    /// <summary>
    /// Shoots straight at the underside of the board's right edge, where the shots pile up far from the bird at the
    /// top left, until a popup opens over the level, and gives its name.
    /// </summary>
    public static async Task<string> DumpShotsAsync(PlayerWindow game, BoardPicture board)
    {
        var tap = board.Underside((int)(board.Image.Width - (1.2f * board.Radius)));
        return await LevelShooter.ShootAtAsync(game, tap, LevelLimit);
    }
}
