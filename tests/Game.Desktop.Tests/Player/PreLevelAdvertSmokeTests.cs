using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player past level 6 opens a level's pre-level popup: right of its stars the violet free-booster button shows,
/// and its tap, whose connection test cannot pass offline, brings the no-connection popup.
/// </summary>
public class PreLevelAdvertSmokeTests
{
    // The button's left part, right of the stars and below the card's band, as fractions of the window.
    private const float ButtonX = 0.72f;
    private const float ButtonY = 0.41f;

    private const string Offer = "PreLevel offers a video at pre_level";

    [SkippableFact]
    public async Task From_level_six_the_pre_level_popup_offers_a_free_booster_whose_tap_tests_the_connection()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var path = Path.Combine(folder.Path, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = 6;
        await File.WriteAllTextAsync(path, root.ToJsonString());
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await StoreSmokeTests.CloseStarterOfferAsync(game);
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count > 0, "the map with its open nodes", StepLimit);
        var map = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.ShowsMap(map), "The settled picture shows no map.");
        var node = PlayerScreens.OpenMapNodes(map)[0];
        var from = game.Output.Length;
        await TapUntilLineAsync(game, node, "Shows popup PreLevel");

        // The first popup's check starts the video's load; once it is ready, the popup opened again offers it.
        await WaitForLineAsync(game, "Rewarded video ad ready", 0);
        if (!game.Output[from..].Contains(Offer, StringComparison.Ordinal))
        {
            var first = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the first pre-level popup", StepLimit);
            await TapUntilLineAsync(game, PlayerScreens.PanelClose(first), "Closes popup PreLevel");
            await game.WaitForAsync(PlayerScreens.ShowsMap, "the map again", StepLimit);
            await BoosterSmokeTests.StillAsync(game);
            from = game.Output.Length;
            await TapUntilLineAsync(game, node, "Shows popup PreLevel");
        }

        await WaitForLineAsync(game, Offer, from);
        var popup = await game.WaitForAsync(
            i => PlayerScreens.ShowsOtherPanel(i) && IsViolet(PlayerScreens.Pixel(i, ButtonX, ButtonY)), "the pre-level popup with its video button", StepLimit);
        Keep(popup, "pre-level-advert.png");

        var tapped = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.At(popup, ButtonX, ButtonY), "Shows popup Generic");
        var notice = await game.WaitForAsync(i => !IsViolet(PlayerScreens.Pixel(i, ButtonX, ButtonY)), "the button hidden under the no-connection popup", StepLimit);
        Keep(notice, "pre-level-advert-no-connection.png");
        Assert.DoesNotContain("Load Level", game.Output[tapped..], StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static bool IsViolet((byte R, byte G, byte B) c) => c.B > 170 && c.R is > 100 and < 160 && c.G < 110;
}
