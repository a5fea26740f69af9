using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player who has just reached world 2: the world's bubbles fly off, and the boss flies in over the
/// map to level 30's node, lands there, and the view comes back to level 21.
/// </summary>
public class BossIntroSmokeTests
{
    [SkippableFact]
    public async Task Reaching_world_two_the_boss_flies_to_node_30_lands_there_and_the_view_comes_back_to_21()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await JustReachedWorldTwoAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        var after = game.Output.Length;
        await game.TapAsync(PlayerScreens.Play(splash));
        await WaitForLineAsync(game, "Shows popup IronwingIntroInMapNode", after);
        var flying = await ScreenText.WaitForTextAsync(game, "Ironwing", StepLimit);
        Keep(await game.ScreenshotAsync(), "boss-intro-flight.png");

        // The texts file follows the frame the log line was written in: the boss's last step reaches it a frame on.
        await WaitForLineAsync(game, "The boss lands on node 30", after);
        await ScreenText.WaitForTextsAsync(game, t => BossOnNode(t) is not null, $"the boss within 80 px of node 30 (first seen at {flying})", StepLimit);
        Keep(await game.ScreenshotAsync(), "boss-intro-landed.png");

        await WaitForLineAsync(game, "The boss intro ends on node 21", after);
        var back = await ScreenText.WaitForTextsAsync(game, t => t.All(x => x.Text != "Ironwing") && t.Any(x => x.Text == "21"), "the boss gone and node 21 in view", StepLimit);
        Assert.DoesNotContain(back, t => t.Text == "30");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // How far the boss's name stands from node 30's, once both show.
    private static float? BossOnNode(IReadOnlyList<ShownText> texts) =>
        texts.FirstOrDefault(t => t.Text == "Ironwing") is { } boss && texts.FirstOrDefault(t => t.Text == "30") is { } node
            && Engine.Maths.Vector2.Distance(boss.Centre, node.Centre) is var distance and < 80f ? distance : null;

    // Every level of world 1 won: the player stands on 21, the first level of world 2, never shown before.
    private static async Task JustReachedWorldTwoAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!;
        var levels = new JsonObject();
        for (var n = 1; n <= 20; n++)
        {
            levels[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject { ["score"] = 1500, ["stars"] = 2 };
        }

        (tree["levels"], tree["maxLevel"], tree["currentLevel"]) = (levels, 21, 20);
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
