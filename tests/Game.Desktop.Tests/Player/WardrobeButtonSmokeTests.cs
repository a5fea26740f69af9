using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A player at the costumes' unlock level sees the map's wardrobe button and taps it to open the wardrobe.</summary>
public class WardrobeButtonSmokeTests
{

    [SkippableFact]
    public async Task The_map_shows_the_wardrobe_button_and_a_tap_opens_the_wardrobe()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await StartAtCostumesLevelAsync(folder.Path);
        var map = await MapWithButtonAsync(game);
        Keep(map, "wardrobe-button-map.png");

        await TapButtonAsync(game, map.Width, map.Height);
        var after = await game.WaitForAsync(WardrobeSmokeTests.ShowsWardrobe, "the wardrobe over the map after the tap", StepLimit);
        Keep(after, "wardrobe-button-tapped.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>A returning player at the costumes' unlock level (its data folder then <paramref name="prepare"/>d), past the splash on the way to the map.</summary>
    internal static async Task<PlayerWindow> StartAtCostumesLevelAsync(string folder, Func<string, Task>? prepare = null, params string[] arguments)
    {
        await ReturningPlayerAsync(folder);
        await ReachAsync(folder, CostumesMinLevel);
        if (prepare is not null)
        {
            await prepare(folder);
        }

        var game = await PlayerWindow.StartAsync(folder, StepLimit, ["--verbose", .. arguments]);
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        return game;
    }

    // The costumes' shipped unlock level, below the brave birds' and the daily quest's, whose popups would cover the map.
    private const int CostumesMinLevel = 10;

    // At the level reached, so the map opens on the avatar's node.
    private static async Task ReachAsync(string folder, int maxLevel)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = maxLevel;
        root["d"]!["s"]!["currentLevel"] = maxLevel;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    // Offers greet a player this far, some only on a day's first start: the back key closes them until the button shows.
    internal static async Task<PngImage> MapWithButtonAsync(PlayerWindow game)
    {
        await PlayerWaits.PressUntilShowsAsync(game, () => PlayerWaits.EscapeOffMapAsync(game), ShowsButton, "wardrobe button on the map", 80, TimeSpan.FromSeconds(0.7));
        return await game.WaitForAsync(ShowsButton, "the wardrobe button on the map", StepLimit);
    }

    // Offers greet a player this far; the back key closes whatever covers the button.
    internal static async Task TapButtonAsync(PlayerWindow game, int width, int height)
    {
        const string Opened = "Opens the wardrobe CostumeWardrobe";
        var after = game.Output.Length;
        async Task TapOrBackAsync()
        {
            var image = await game.ScreenshotAsync();
            await (ShowsButton(image) ? game.TapAsync(PlayerScreens.Button(image, "WardrobeButton")!.Value) : game.KeyAsync("Escape"));
        }

        await PlayerWaits.PressUntilAsync(
            game, TapOrBackAsync, () => game.Output.IndexOf(Opened, Math.Min(after, game.Output.Length), StringComparison.Ordinal) >= 0, $"\"{Opened}\" logged", 80, TimeSpan.FromSeconds(0.7));
    }

    // The bare map with the button taking taps.
    internal static bool ShowsButton(PngImage image) =>
        PlayerScreens.ShowsMap(image) && ScreenReport.Of(image).Button("WardrobeButton") is not null;
}
