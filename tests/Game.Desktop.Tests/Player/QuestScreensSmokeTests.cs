using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A player past the quests' unlock level opens the quests popup from the map's quest button.</summary>
public class QuestScreensSmokeTests
{
    private static readonly Rect QuestsButton = Rect.MinMax(0.3f, 0.195f, 0.7f, 0.255f);

    [SkippableFact]
    public async Task The_map_s_quest_button_opens_the_quests_popup_with_its_three_quests()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var (game, map) = await MapPastQuestsAsync(folder.Path);
        await using var running = game;
        Keep(map, "quests-map.png");

        var launched = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.At(map, QuestsButton.X + (QuestsButton.Width / 2f), QuestsButton.Y + (QuestsButton.Height / 2f)), "Shows popup Quests");
        foreach (var rating in new[] { "_m at ", "_b at ", "_t at " })
        {
            await WaitForLineAsync(game, rating, launched);
        }

        Keep(await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "Quests"), "the quests popup done opening", StepLimit), "quests-popup.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>A returning player past the quests' unlock level, started, on the map after the starter pack's offer is closed.</summary>
    internal static async Task<(PlayerWindow Game, PngImage Map)> MapPastQuestsAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        await UnlockQuestsAsync(folder);
        var game = await PlayerWindow.StartAsync(folder, StepLimit, "--verbose", "--offline");
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        // A player this far is offered the starter pack first.
        await WaitForLineAsync(game, "Shows popup BundlePopupStarterPack", 0);
        var offer = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(offer, 0.5f, 0.675f), "Closes popup BundlePopupStarterPack");
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ScreenReport.Of(i).Buttons.Any(b => QuestsButton.Contains(new Vector2(b.Centre.X / i.Width, b.Centre.Y / i.Height))), "the map with its quest button", StepLimit);
        return (game, map);
    }

    // The highest level past the quests' unlock level, so the daily quest draws a quest and the button shows.
    private static async Task UnlockQuestsAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = 20;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
