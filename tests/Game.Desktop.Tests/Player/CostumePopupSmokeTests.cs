using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player past the costumes' first visit is offered the costume bundle on the map, buys it on the billing sheet,
/// sees the costume popup with its items, and Wear dresses the costume.
/// </summary>
public class CostumePopupSmokeTests
{
    private const string Costume = "BarkleStormRider";
    private const string BundleShown = "Shows popup BundlePopupCostume";
    private const string CostumeShown = "Shows popup CostumeRewardPopup";

    // The bundle popup's gold buy button, in its store row under the bundle's countdown, and the costume popup's Wear button.
    private const float BuyX = 0.76f;
    private const float BuyY = 0.496f;
    private const float WearX = 0.16f;
    private const float WearY = 0.819f;

    [SkippableFact]
    public async Task The_bought_costume_bundle_shows_the_costume_popup_and_wear_dresses_the_costume()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var path = Path.Combine(folder.Path, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = 10;
        await File.WriteAllTextAsync(path, root.ToJsonString());
        // Both wardrobes' first visits are behind the player: the bundle is offered from then on.
        foreach (var tutorial in new[] { "CostumesFTUE", "CostumesFTUEV1" })
        {
            await StoreAsync(Path.Combine(folder.Path, "data", "Game.State.Tutorials.json"), tutorial, true);
        }
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await CloseOthersUntilAsync(game, BundleShown);
        var offer = await BoosterSmokeTests.StillAsync(game);
        Keep(offer, "costume-bundle-popup.png");
        Assert.True(PlayerScreens.IsGold(PlayerScreens.Pixel(offer, BuyX, BuyY)), "The bundle popup shows no buy button.\n" + game.Output);

        await game.TapAsync(PlayerScreens.At(offer, BuyX, BuyY));
        var sheet = await game.WaitForAsync(image => PlayerScreens.IsGreen(PlayerScreens.Pixel(image, StoreSmokeTests.PayEdgeX, StoreSmokeTests.PayY)), "the billing sheet", StepLimit);
        var paid = game.Output.Length;
        await game.TapAsync(PlayerScreens.At(sheet, StoreSmokeTests.PayX, StoreSmokeTests.PayY));
        await WaitForLineAsync(game, CostumeShown, paid);
        var popup = await BoosterSmokeTests.StillAsync(game);
        Keep(popup, "costume-reward-popup.png");
        Assert.True(PlayerScreens.IsGreen(PlayerScreens.Pixel(popup, WearX, WearY)), "The costume popup shows no Wear button.\n" + game.Output);

        await TapUntilLineAsync(game, PlayerScreens.At(popup, WearX, WearY), "Closes popup CostumeRewardPopup");
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map after wearing", StepLimit);
        Keep(map, "costume-worn-map.png");
        await WaitForWornAsync(folder.Path);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Other greetings of the map are closed with the back key until the awaited popup shows.
    private static Task CloseOthersUntilAsync(PlayerWindow game, string line) =>
        Poll.UntilAsync(game, () => CloseOtherAsync(game, line), shown => shown, $"line \"{line}\"", StepLimit, _ => game.Output, TimeSpan.FromMilliseconds(700));

    // Whether the awaited popup has shown; else the back key for a greeting done opening over the map.
    private static async Task<bool> CloseOtherAsync(PlayerWindow game, string line)
    {
        var output = game.Output;
        if (output.Contains(line, StringComparison.Ordinal))
        {
            return true;
        }

        if (output.LastIndexOf("Shows popup ", StringComparison.Ordinal) > output.LastIndexOf("Closes popup ", StringComparison.Ordinal)
            && ScreenReport.Read(game) is { Settled: true, TopPopup: not null })
        {
            await game.KeyAsync("Escape");
        }

        return false;
    }

    // The worn costume is saved with the player's state, in whichever of the data files holds the costumes.
    private static Task WaitForWornAsync(string folder)
    {
        var worn = "\"current_costume\":\"" + Costume + "\"";
        return Poll.UntilAsync(
            null,
            async () =>
            {
                foreach (var file in Directory.GetFiles(Path.Combine(folder, "data"), "*.json"))
                {
                    if ((await File.ReadAllTextAsync(file)).Contains(worn, StringComparison.Ordinal))
                    {
                        return true;
                    }
                }

                return false;
            },
            stored => stored,
            $"data file storing {worn}",
            StepLimit,
            gap: TimeSpan.FromMilliseconds(500));
    }
}
