using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

// A walk that starts part way through world one: a returning player's data folder, the levels before the first
// one played won, written before the program starts.
internal sealed partial class FirstWorldWalker
{
    /// <summary>The default program on the map of a player prepared on <paramref name="level"/>.</summary>
    public static async Task<PlayerWindow> StartOnAsync(string folder, int level)
    {
        await ReturningPlayerAsync(folder);
        await MapScrollSmokeTests.PastLevelAsync(folder, level);
        await NoBraveBirdsYetAsync(folder);
        var game = await PlayerWindow.StartAsync(folder, StepLimit, "--verbose");
        try
        {
            await TapPlayAsync(game);
            return game;
        }
        catch
        {
            await game.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// A walk prepared on <paramref name="first"/> winning it and each level to <paramref name="last"/>, the popups
    /// after the last win answered, with no error logged.
    /// </summary>
    public static async Task WalkAsync(Xunit.Abstractions.ITestOutputHelper output, int first, int last)
    {
        using var folder = new TempFolder();
        await using var game = await StartOnAsync(folder.Path, first);
        var walk = new FirstWorldWalker(output, $"walk-from-{first}");
        await walk.WinLevelsAsync(game, first, last);
        await walk.MapOrPreLevelAsync(game);
        Quiet(game);
    }

    // The first start left the brave birds' game as it stands before a player's first level; a player further on is
    // past a round whose last bird has gone, which the game ends when it next looks.
    private static async Task NoBraveBirdsYetAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "Game.MiniGames.VarazOdezi.VarazOdeziState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["current_bird_level"] = -1;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
