using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player at the cascade sale's level, started as a player starts the game (online to its own server, whose content
/// host answers the sale's connection test), meets the sale's badge on the map and opens its popup with the open tiers.
/// </summary>
public class CascadeSaleSmokeTests
{
    // The shipped sale's lowest level.
    private const int SaleLevel = 10;

    // The badge's place at the map's left edge, above the mail button.
    private const float BadgeX = 0.17f;
    private const float BadgeY = 0.74f;

    [SkippableFact]
    public async Task A_player_at_the_sales_level_opens_the_cascade_popup_from_the_badge_on_the_map_and_sees_the_tiers()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await AtLevelAsync(folder.Path, SaleLevel);
        await LeaguesSmokeTests.SeenTheLeaguesIntroAsync(folder.Path);

        // The sale is offered only while its connection test passes.
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await WaitForLineAsync(game, "The cascade sale's badge is on the map", 0);
        var map = await MapFreeOfGreetingsAsync(game);
        Keep(map, "cascade-badge.png");
        Assert.True(IsViolet(PlayerScreens.Pixel(map, 0.07f, BadgeY)), "The cascade badge is not on the map.\n" + game.Output);

        await TapUntilLineAsync(game, PlayerScreens.At(map, BadgeX, BadgeY), "Shows popup CascadeSalesMainPopup");
        await WaitForLineAsync(game, "The cascade sale shows tiers 0, 1, 2", 0);
        await ScreenReport.WaitForAsync(game, r => r.HasOpenPopup("CascadeSalesMainPopup") && r.Settled, "the cascade popup done opening", StepLimit);
        var popup = await BoosterSmokeTests.StillAsync(game);
        Keep(popup, "cascade-popup.png");
        Assert.True(PlayerScreens.IsGreen(PlayerScreens.Pixel(popup, ButtonEdgeX, FrontButtonY)), "The front tier's button is not on the popup.");

        // The free front tier's claim pays its coins, and the paid tier above moves to the front.
        var before = await StoreSmokeTests.CoinsAsync(folder.Path);
        await game.TapAsync(PlayerScreens.At(popup, 0.75f, FrontButtonY));
        var paid = await Poll.UntilAsync(game, () => StoreSmokeTests.CoinsAsync(folder.Path), c => c >= before + FrontCoins, "front tier's coins stored", StepLimit);
        Assert.Equal(before + FrontCoins, paid);

        // The column moves on after the claim: a picture other than the popup's before it, then still.
        await game.WaitForAsync(i => Differing(popup, i) > i.Width * i.Height / 300, "the tiers moving after the claim", StepLimit);
        var rotated = await BoosterSmokeTests.StillAsync(game);
        Keep(rotated, "cascade-rotated.png");
        Assert.True(Differing(popup, rotated) > rotated.Width * rotated.Height / 300, "The popup looks as it did before the claim.");
        Assert.True(PlayerScreens.IsGreen(PlayerScreens.Pixel(rotated, ButtonEdgeX, FrontButtonY)), "No tier came to the front.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The front tier's button, in the lower part of the popup's column.
    private const float FrontButtonY = 0.67f;

    // Left of the button's caption, where only its green shows.
    private const float ButtonEdgeX = 0.65f;

    // The shipped sale's first tier.
    private const int FrontCoins = 50;

    private static bool IsViolet((byte R, byte G, byte B) c) => c.B > c.G + 70 && c.R > c.G + 20;

    // Online at this level the daily challenge may greet the player, the starter offer follows, while the shipped
    // league takes players in the season they are seated in is announced and, while a rivals' event runs, its group,
    // in the order the popup queue keeps. The challenge's and the rivals' introductions are put away with the back key, as a player
    // may, the season joined, the group and the offer closed, until the map stands still with no popup over it.
    private static async Task<PngImage> MapFreeOfGreetingsAsync(PlayerWindow game)
    {
        var free = System.Diagnostics.Stopwatch.StartNew();
        return (await Poll.UntilAsync<PngImage?>(game, () => GreetedAsync(game, free), map => map is not null, "map free of its greetings", StepLimit * 2, _ => string.Join(", ", OpenPopups.Read(game)), GreetingGap))!;
    }

    // Answers the greeting on top, if any; gives the still map once the last greeting has gone a while.
    private static async Task<PngImage?> GreetedAsync(PlayerWindow game, System.Diagnostics.Stopwatch free)
    {
        if (game.Output.Contains("Closes popup BundlePopupStarterPack", StringComparison.Ordinal) && free.Elapsed >= FreeFor)
        {
            // The queue may hand out the next greeting while the picture is taken.
            var map = await BoosterSmokeTests.StillAsync(game);
            if (OpenPopups.Top(game) is null)
            {
                return map;
            }
        }

        var top = OpenPopups.Top(game);
        if (top is not null)
        {
            free.Restart();
        }

        if (top == PopupAnswers.NewSeason)
        {
            await PopupAnswers.JoinNewSeasonAsync(game);
        }
        else if (top is "EventIntroDailyChallenge" or "PVPIntro")
        {
            // The back key reaches a popup done opening.
            await ScreenReport.WaitForAsync(game, r => r.HasOpenPopup(top) && r.Settled, $"{top} done opening", StepLimit);
            await game.KeyAsync("Escape");
        }
        else if (top == "BundlePopupStarterPack")
        {
            await StoreSmokeTests.CloseStarterOfferAsync(game);
        }
        else if (top == "PVPMatchingPlayers")
        {
            var rivals = await BoosterSmokeTests.StillAsync(game);
            await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(rivals, PlayerScreens.Close), "Closes popup PVPMatchingPlayers");
        }

        return null;
    }

    private static readonly TimeSpan GreetingGap = TimeSpan.FromMilliseconds(300);

    private static readonly TimeSpan FreeFor = TimeSpan.FromSeconds(1.5);

    internal static async Task AtLevelAsync(string folder, int level)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = level;
        root["d"]!["s"]!["currentLevel"] = level;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
