using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.DailyChallengeSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Online, with the server's manifest holding the first-try win's bundle, a player past the reward stars' level
/// with a deck's worth of stars not yet shown meets the badge on the map: it counts up and glows, and a tap
/// claims the deck, whose card the player turns.
/// </summary>
public class RewardStarsBadgeSmokeTests
{
    // Above the shipped stars' level of 8; the shipped threshold is 10.
    private const int StarsLevel = 10;
    private const int Stars = 12;
    private const int Seen = 2;

    // The badge's place at the map's right edge, a point of its face between the bag and the counter, and the reward and help popups' cards.
    private static readonly Rect Badge = Rect.MinMax(0.78f, 0.34f, 0.98f, 0.42f);
    private static readonly Vector2 Face = new(0.78f + (0.2f * 0.34f), 0.38f);
    private static readonly Rect RewardCard = Rect.MinMax(0.08f, 0.2f, 0.92f, 0.78f);
    private static readonly Rect RewardOk = Rect.MinMax(0.3f, 0.86f, 0.7f, 0.97f);
    private static readonly Rect HelpCard = Rect.MinMax(0.08f, 0.3f, 0.92f, 0.66f);
    private static readonly Rect HelpClose = Rect.MinMax(0.3f, 0.76f, 0.7f, 0.94f);
    private static readonly Vector2 Next = new(0.5f, 0.735f);

    [SkippableFact]
    public async Task The_badge_counts_up_glows_and_a_tap_opens_the_deck_whose_card_turns()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var online = await PlayerWithStarsAsync(folder.Path, Script);
        var game = online.Game;
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await WaitForLineAsync(game, "The reward-stars badge is on the map", 0);

        var map = await UncoveredAsync(game);
        Keep(map, "reward-stars-badge-claimable.png");

        await TapUntilLineAsync(game, PlayerScreens.At(map, Badge.Center.X, Badge.Center.Y), "Shows the card deck ");
        var deck = await BoosterSmokeTests.StillAsync(game);
        Keep(deck, "reward-stars-deck.png");
        await CardDeckSmokeTests.DrawOneAndCollectAsync(game, deck, "");

        // The turned card comes back in the reward popup.
        await WaitForLineAsync(game, "Lists 1 rewards", 0);
        await TapUntilLineAsync(game, Centre(await BoosterSmokeTests.StillAsync(game), RewardCard, RewardOk), "Closes popup Reward");

        // Two stars are left, short of a deck: the badge no longer glows and a tap explains the stars.
        var spent = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map after the deck", StepLimit);
        Assert.False(Glows(spent), "The badge still glows with two stars.");
        await TapUntilLineAsync(game, PlayerScreens.At(spent, Badge.Center.X, Badge.Center.Y), "Shows popup RewardStarsHelp");
        var help = await BoosterSmokeTests.StillAsync(game);
        Keep(help, "reward-stars-help.png");
        await TapUntilLineAsync(game, Centre(help, HelpCard, HelpClose), "Closes popup RewardStarsHelp");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task With_the_milestones_on_the_first_time_overlay_rings_the_badge_and_its_pages_close_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var online = await PlayerWithStarsAsync(folder.Path, MilestonesScript, stars: Seen, tutorialDone: false);
        var game = online.Game;
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await WaitForLineAsync(game, "The reward-stars badge is on the map", 0);

        // Short of a deck, the badge keeps still under the overlay.
        await PlayerWaits.PressUntilAsync(
            game, () => PlayerWaits.EscapeOffMapAsync(game), () => game.Output.Contains("The milestones' first-time overlay shows", StringComparison.Ordinal), "milestones' overlay", 80, TimeSpan.FromSeconds(0.7));

        var first = await BoosterSmokeTests.StillAsync(game);
        Keep(first, "reward-stars-milestones-overlay.png");
        await game.TapAsync(PlayerScreens.At(first, Next.X, Next.Y));
        Keep(await BoosterSmokeTests.StillAsync(game), "reward-stars-milestones-overlay-second.png");
        await TapUntilLineAsync(game, PlayerScreens.At(first, Next.X, Next.Y), "The milestones' first-time overlay is done");
        Keep(await BoosterSmokeTests.StillAsync(game), "reward-stars-milestones-done.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A first run online keeps the server's configuration; the player then stands past the stars' level with
    // stars of which the badge has shown two, and the program starts against the same server.
    private static async Task<OnlinePlayer> PlayerWithStarsAsync(string folder, Action<LoopbackGameServer> script, int stars = Stars, bool tutorialDone = true)
    {
        await using (var server = LoopbackGameServer.Start(OnlinePlayer.GameId))
        {
            script(server);
            await ReturningPlayerKeepingConfigurationAsync(folder, server);
        }

        await CascadeSaleSmokeTests.AtLevelAsync(folder, StarsLevel);
        var state = Path.Combine(folder, "data", "Game.Collections.RewardStars.RewardStarsState.json");
        await StoreAsync(state, "stars", JsonValue.Create(stars));
        await StoreAsync(state, "view_last_stars_count_seen", JsonValue.Create(Seen));
        await StoreAsync(Path.Combine(folder, "data", "Game.State.Tutorials.json"), "MilestoneMechanismFTUE", tutorialDone);
        return await OnlinePlayer.StartAsync(folder, StepLimit, script, "--verbose");
    }

    // The offers that greet a player this far close on the back key, as a player would close them, until the badge glows.
    private static async Task<PngImage> UncoveredAsync(PlayerWindow game)
    {
        static bool Uncovered(PngImage shot) => PlayerScreens.ShowsMap(shot) && Glows(shot);
        await PlayerWaits.PressUntilShowsAsync(game, () => PlayerWaits.EscapeOffMapAsync(game), Uncovered, "reward-stars badge glowing on the map", 80, TimeSpan.FromSeconds(0.7));
        return await game.WaitForAsync(Uncovered, "the reward-stars badge glowing on the map", StepLimit);
    }

    // Orange while a deck can be claimed, at either end of the pulse.
    private static bool Glows(PngImage shot)
    {
        var c = PlayerScreens.Pixel(shot, Face.X, Face.Y);
        return c.R > 230 && c.G is > 130 and < 215 && c.B < 110;
    }

    // The server's manifest adds the first-try win's bundle, which the stars wait for, and the flat threshold of the stars with the milestones off.
    private static void Script(LoopbackGameServer server) => WithMilestones(server, on: false);

    // As the plain script, with the shipped milestones on.
    private static void MilestonesScript(LoopbackGameServer server) => WithMilestones(server, on: true);

    private static void WithMilestones(LoopbackGameServer server, bool on)
    {
        var milestones = new List<object?>
        {
            Obj("threshold", 10L, "boxTableName", "common_box"),
            Obj("threshold", 25L, "boxTableName", "epic_box"),
            Obj("threshold", 50L, "boxTableName", "legendary_box"),
        };
        server.SetOob("c", Obj("v", 1L, "c", Obj(
            "assetManifest", Manifest(),
            "milestoneMechanismConfig", Obj("isDisabled", !on, "thresholds", milestones))));
    }

    private static Dictionary<string, object?> Manifest()
    {
        const string Prefix = "bundles.first_try_win.";
        var delta = new List<object?>
        {
            new List<object?> { Prefix + "name", "first_try_win" },
            new List<object?> { Prefix + "file_hash", "00000000000000000000000000000000" },
            new List<object?> { Prefix + "dependencies", new List<object?>() },
            new List<object?> { Prefix + "assets", new List<object?>() },
        };
        return Obj("1", delta);
    }
}
