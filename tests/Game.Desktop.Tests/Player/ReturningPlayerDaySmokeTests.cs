using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player a week in, on level 24 with the shipped events running and the game's own server's: the map, the
/// leagues' introduction among the offers that greet the player, its tutorial through the wheel into level 24, won
/// for league points read on the win, the badge the tutorial lights and the standings closed with the back key; the
/// events menu that names every running event on its row, dragged by a row's title to the daily challenge and the
/// tournament below, the tournament's board naming its players and "You", and the back key that closes it; a
/// social login from the settings, the store's bundle row read whole and bought, the coins counter showing the
/// bundle's coins after the login rebuilt the coins, the season pass's reached tier claimed for its coins, and the
/// back key that closes the store and the pass, with no error or warning logged on the way.
/// </summary>
public class ReturningPlayerDaySmokeTests
{
    /// <summary>The shipped events a level-24 player runs on the device and the menu lists first, by the names their rows show.</summary>
    private static readonly string[] Events = ["Red Rush", "Pancake Tower", "Pop Cup"];

    /// <summary>
    /// The events the game's own server runs for a level-24 player, listed below the shipped ones, by the name of
    /// their rows and their key in the server's calendar, which takes players in only part of the time.
    /// </summary>
    private static readonly (string Name, string Key)[] Served = [("Daily Challenge", "daily"), (Tournament, "kart")];

    private const string Tournament = "Tournament";

    /// <summary>The simulated players the game's own server seats in every group.</summary>
    private static readonly string[] Cast = ["Ada Brightwater", "Bram Pebble", "Cleo Marsh"];

    /// <summary>The store's bundle row for a level-24 player offline: the starter bundle, its coins and its price.</summary>
    private static readonly string[] BundleRow = ["STARTER", "BUNDLE", "300", "$1.99"];

    // The bundle row's buy button, and the coins the bundle brings.
    private const string BundleButton = "BundleEntry/RegularButton";
    private const int BundleCoins = 300;

    // The season pass's badge on the map, and the coins of the shipped season's first free tier.
    private const string SeasonPassBadge = "SeasonPassBadge/Badge_SeasonPass(Clone)";
    private const int FirstTierCoins = 50;

    [SkippableFact]
    public async Task A_level_24_player_reads_the_events_and_the_tournament_wins_a_league_level_logs_in_buys_the_bundle_and_claims_the_season_pass()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await LevelTwentyFourAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && LiveEventMenuSmokeTests.Badge(i) is not null, "the map with its events badge", StepLimit);
        Keep(map, "lived-in-map-level-24.png");

        // A week's season takes players in for six days of seven: its introduction is among the map's greetings.
        if (ShippedEventWindow.Joinable("league", out _))
        {
            await LeagueLevelAsync(game);
        }

        await OpenEventsMenuAsync(game);
        await ScreenText.WaitForTextsAsync(game, texts => Events.All(e => texts.Any(t => t.Text == e)), "every running event's name on its row", StepLimit);
        Keep(await RewardScreensSmokeTests.SettledAsync(game), "lived-in-events-menu.png");

        // The daily challenge and the tournament the server seats the player in come below the first three rows:
        // the player drags the list up by a row's title, again until their rows have come.
        var served = Served.Where(e => ShippedEventWindow.Joinable(e.Key, out _)).Select(e => e.Name).ToList();
        var row = ScreenText.Read(game).First(t => t.Text == Events[1]).Centre;
        await PlayerWaits.PressUntilAsync(
            game,
            () => PlayerWaits.DragAsync(game, row, row - new Vector2(0f, 220f), 12),
            () => served.All(e => ScreenText.Read(game).Any(t => t.Text == e)),
            $"the rows of {string.Join(" and ", served)}",
            5,
            TimeSpan.FromSeconds(3));
        Keep(await RewardScreensSmokeTests.SettledAsync(game), "lived-in-events-menu-scrolled.png");

        // The tournament's board: the simulated players by name and the player as "You".
        if (served.Contains(Tournament))
        {
            await TapUntilLineAsync(game, PlayOnRow(ScreenText.Read(game), Tournament), "Shows popup PVPLeaderboard");
            await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "You") && t.Count(x => Cast.Contains(x.Text)) >= 2, "the board's rows named, the player's as You", StepLimit);
            Keep(await RewardScreensSmokeTests.SettledAsync(game), "lived-in-tournament-board.png");
            await BackKeyAsync(game, "PVPLeaderboard");
        }

        // A social login from the settings, once the offers that follow the menu are put away.
        var shown = await FreeMapAsync(game);
        await LogInAsync(game, shown);

        // The store's bundle row at level 24, read whole; bought, the coins counter that the login rebuilt follows it.
        shown = await FreeMapAsync(game);
        var before = await CoinStoreSmokeTests.CoinsShownAsync(game);
        await TapUntilLineAsync(game, ScreenReport.Of(shown).Centre(PlayerScreens.StoreButton), "Shows popup DefaultStore");
        var bundle = await ScreenText.WaitForTextsAsync(game, t => BundleRow.All(b => t.Any(x => x.Text == b)), "the bundle row's name, coins and price, each whole", StepLimit);
        var store = await RewardScreensSmokeTests.SettledAsync(game);
        Keep(store, "lived-in-store-level-24.png");
        Assert.Contains(bundle, t => t.Text == "Only for");
        await game.TapAsync(ScreenReport.Of(store).Centre(BundleButton));
        var sheet = await game.WaitForAsync(StoreSmokeTests.ShowsBillingSheet, "the billing sheet", StepLimit);
        await game.TapAsync(ScreenReport.Of(sheet).Centre(StoreSmokeTests.SheetPay));
        await ScreenText.WaitForTextAsync(game, CoinStoreSmokeTests.Counter(before + BundleCoins), StepLimit);

        await BackKeyAsync(game, "DefaultStore");
        var bought = before + BundleCoins;

        // The season pass's first tier, reached by the player's season points: claimed, its reward pays its coins.
        shown = await FreeMapAsync(game);
        await TapUntilLineAsync(game, ScreenReport.Of(shown).Centre(SeasonPassBadge), "Shows popup SeasonPassMainPopup");
        // The list stands at the tier in progress, the reached one just above it under the bar: the player drags it down.
        var pass = await RewardScreensSmokeTests.SettledAsync(game);
        var (x, y) = (pass.Width * 0.5f, pass.Height * 0.4f);
        await game.DragAsync(new Vector2(x, y), new Vector2(x, y + pass.Height * 0.25f), 12);
        await game.ReleaseAsync();
        var claim = await PopupAnswers.SteadyLabelAsync(game, "Claim", "SeasonPassMainPopup");
        Keep(await RewardScreensSmokeTests.SettledAsync(game), "lived-in-season-pass.png");
        await TapUntilLineAsync(game, claim.Centre, "Shows popup SeasonPassRewardPopup");
        await PopupAnswers.AnswerAsync(game, "SeasonPassRewardPopup", "OK");
        await ScreenText.WaitForTextAsync(game, CoinStoreSmokeTests.Counter(bought + FirstTierCoins), StepLimit);
        await BackKeyAsync(game, "SeasonPassMainPopup");

        // A week's player's console stays quiet: no error and no warning on the way.
        var noisy = game.Output.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Warning]", StringComparison.Ordinal)).ToList();
        Assert.True(noisy.Count == 0, $"{noisy.Count} error and warning lines:\n" + string.Join('\n', noisy));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The Play button on the events menu's row of the event so named: the one nearest its title's height.
    private static Vector2 PlayOnRow(IReadOnlyList<ShownText> texts, string title)
    {
        var name = texts.First(t => t.Text == title).Centre;
        return texts.Where(t => t.Text == "Play").MinBy(t => MathF.Abs(t.Centre.Y - name.Y))!.Centre;
    }

    // Opens the events menu from the map's badge once the greetings over the map are put away; one that comes as
    // the badge is tapped is put away too, and the badge tapped again.
    private static async Task OpenEventsMenuAsync(PlayerWindow game)
    {
        for (var tries = 0; tries <= Greetings; tries++)
        {
            var map = await FreeMapAsync(game);
            var badge = LiveEventMenuSmokeTests.Badge(map) ?? LiveEventMenuSmokeTests.Badge(await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && LiveEventMenuSmokeTests.Badge(i) is not null, "the map's events badge", StepLimit))!.Value;
            var from = game.Output.Length;
            await game.TapAsync(badge);
            await Poll.TryUntilAsync(game, () => Task.FromResult(game.Output.IndexOf("Shows popup ", from, StringComparison.Ordinal) >= 0), shown => shown, TimeSpan.FromSeconds(5));
            if (game.Output.IndexOf("Shows popup LiveEventMenu", from, StringComparison.Ordinal) >= 0)
            {
                await WaitForLineAsync(game, "The events menu lists ", from);
                return;
            }
        }

        throw new TimeoutException($"The events menu did not open over {Greetings} greetings.\n{game.Output}");
    }

    // The leagues' introduction among the map's greetings: its continue opens level 24's wheel under the leagues
    // tutorial's light, the spin and Play start the level, and the won level's popup reads its league points. On the
    // map the tutorial lights the league's badge, once the offers after a win are put away; the standings it opens
    // close with the back key, which the tutorial's run through a level left working.
    private static async Task LeagueLevelAsync(PlayerWindow game)
    {
        var intro = await FreeMapAsync(game, until: "LeaguesIntro");
        await TapUntilLineAsync(game, PlayerScreens.At(intro, LeaguesTutorialSmokeTests.ContinueX, LeaguesTutorialSmokeTests.ContinueY), "Closes popup LeaguesIntro");

        // The tournament's greetings may come before the wheel.
        await FreeMapAsync(game, until: "LeaguesPreLevel");
        await game.WaitForAsync(i => LeaguesTutorialSmokeTests.IsLitAt(i, LeaguesTutorialSmokeTests.SpinX, LeaguesTutorialSmokeTests.SpinY, LeaguesTutorialSmokeTests.IsBrightButton), "the lightbox over the wheel's spin button", StepLimit);
        var still = await RewardScreensSmokeTests.SettledAsync(game);
        await game.TapAsync(PlayerScreens.At(still, LeaguesTutorialSmokeTests.SpinX, LeaguesTutorialSmokeTests.SpinY));
        await game.WaitForAsync(i => LeaguesTutorialSmokeTests.LitPlay(i) is not null, "the lightbox over Play", StepLimit);
        await LeaguesTutorialSmokeTests.TapLitPlayAsync(game);
        await SettledBoardAsync(game, "level 24's board");
        var shown = await LevelShooter.ShootAsync(game);
        Assert.True(shown == "LeaguesScorePopup", $"Level 24 ended in {shown}, not its league win.\n{game.Output}");

        // The breakdown comes line by line down to the level's league points.
        await ScreenText.WaitForTextsAsync(game, t => LeaguePoints(t) > 0, "the won level's league points", StepLimit);
        var won = await RewardScreensSmokeTests.SettledAsync(game);
        Keep(won, "lived-in-league-win.png");
        var closing = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.At(won, 0.7f, 0.76f), "Closes popup LeaguesScorePopup");

        // The popups that follow a win take no tap while the avatar walks on to the next node, as a player sees.
        await WaitForLineAsync(game, "The avatar reached node 25", closing);

        for (var closed = 0; ; closed++)
        {
            var seen = await game.WaitForAsync(
                i => ScreenReport.Of(i) is { Settled: true } r && (r.TopPopup is { } open ? IsOpen(game.Output, open.Type)
                    : LeaguesTutorialSmokeTests.Hole(r, i) is not null && r.Texts.Any(t => t.Text == LeaguesTutorialSmokeTests.BadgeHint)),
                "the league's lit badge, or a popup over the map",
                StepLimit);
            if (ScreenReport.Of(seen).TopPopup is not { } top)
            {
                await TapUntilLineAsync(game, LeaguesTutorialSmokeTests.Hole(ScreenReport.Of(seen), seen)!.Value, "Shows popup LeaguesLeaderboardPopup");
                break;
            }

            Assert.True(closed < 2 * Greetings, $"More than {2 * Greetings} popups opened over the map before the lit badge.\n{game.Output}");
            await CloseAsync(game, top.Type);
        }

        await BackKeyAsync(game, "LeaguesLeaderboardPopup");
    }

    // The number on the won level's "League points" line, or 0 while it has not come in.
    private static long LeaguePoints(IReadOnlyList<ShownText> texts) =>
        texts.FirstOrDefault(t => t.Text == "League points") is not { } label ? 0
            : texts.Where(t => t != label && Math.Abs(t.Centre.Y - label.Centre.Y) < label.Height)
                .Select(t => long.TryParse(t.Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n) ? n : 0).DefaultIfEmpty(0).Max();

    // Presses the back key, again while the popup still settles, until it closes.
    private static async Task BackKeyAsync(PlayerWindow game, string popup)
    {
        var from = game.Output.Length;
        await PlayerWaits.PressUntilAsync(game, () => game.KeyAsync("Escape"), () => Task.FromResult(game.Output.IndexOf("Closes popup " + popup, from, StringComparison.Ordinal) >= 0), popup + " closed by the back key", 5, TimeSpan.FromSeconds(2));
    }

    // Logs in to the test social network from the map's settings: its dialog's Log in, the one success message, and
    // the settings closed again.
    private static async Task LogInAsync(PlayerWindow game, PngImage map)
    {
        await TapUntilLineAsync(game, ScreenReport.Of(map).Centre(PlayerScreens.SettingsButton), "Shows popup Settings");
        await ScreenText.TapAsync(game, "Connect", StepLimit);
        // Each button is tapped once its popup stands still, as a player's tap would land.
        var connect = await PopupAnswers.SteadyLabelAsync(game, "Log in", "FBConnect");
        await TapUntilLineAsync(game, connect.Centre, "Shows popup SocialLoggingIn");
        await ScreenText.WaitForTextsAsync(game, texts => texts.Any(t => t.Text == "Cancel"), "the network's dialog", StepLimit);
        await RewardScreensSmokeTests.SettledAsync(game);
        await game.TapAsync(ScreenText.Read(game).Last(t => t.Text == "Log in").Centre);
        await PopupAnswers.AnswerAsync(game, "Message", "OK");
        await ScreenText.WaitForTextAsync(game, "Log out", StepLimit);
        await PopupAnswers.AnswerAsync(game, "Settings", "Close");
    }

    // Closes each popup that opens over the map, as a player after the store does, until the map
    // stands bare with its store button; a few at most greet a returning player.
    private static async Task<PngImage> FreeMapAsync(PlayerWindow game, string? until = null)
    {
        for (var closed = 0; closed <= Greetings; closed++)
        {
            var seen = await game.WaitForAsync(
                i => ScreenReport.Of(i) is { Settled: true } r
                    && (r.TopPopup is { } open ? IsOpen(game.Output, open.Type) : PlayerScreens.ShowsMap(i) && r.Button(PlayerScreens.StoreButton) is not null),
                "the map with its store button, or a popup over it",
                StepLimit);
            if (ScreenReport.Of(seen).TopPopup is not { } top)
            {
                if (until is null)
                {
                    return seen;
                }

                // The greetings come once the map's own work is done.
                await game.WaitForAsync(i => ScreenReport.Of(i).TopPopup is { } next && IsOpen(game.Output, next.Type), $"{until} among the map's greetings", StepLimit);
                continue;
            }

            if (top.Type == until)
            {
                return await RewardScreensSmokeTests.SettledAsync(game);
            }

            await CloseAsync(game, top.Type);
        }

        throw new InvalidOperationException($"More than {Greetings} popups opened over the map.");
    }

    // A few popups at most greet a returning player on the map.
    private const int Greetings = 6;

    // Closes the popup on top by its close button; one without answers its one button (a step's prize, the day's
    // quest's first claim), which may bring the next popup; one with neither (the day's challenge's introduction)
    // goes with the back key.
    private static async Task CloseAsync(PlayerWindow game, string popup)
    {
        var closes = "Closes popup " + popup;
        // A popup may bring its buttons in after its own entrance (the day's quest after its calendar); its button is
        // tapped once it stands at one place in two pictures running, whatever else moves (a shine, a tutorial's hand).
        var (_, still) = await Poll.TryPairsUntilAsync(
            game,
            game.ScreenshotAsync,
            (last, next) => LiveEventMenuSmokeTests.PopupButton(next, popup, [PlayerScreens.Close, .. Answers]) is { } button
                && LiveEventMenuSmokeTests.PopupButton(last, popup, [PlayerScreens.Close, .. Answers]) == button,
            TimeSpan.FromSeconds(6));
        if (LiveEventMenuSmokeTests.PopupButton(still, popup, PlayerScreens.Close) is { } close)
        {
            await TapUntilLineAsync(game, close, closes);
        }
        else if (LiveEventMenuSmokeTests.PopupButton(still, popup, Answers) is { } answer)
        {
            // Its answer may close it or show what it gave inside it; the caller looks again either way.
            await game.TapAsync(answer);
            await Poll.TryUntilAsync(game, () => Task.FromResult(IsOpen(game.Output, popup)), open => !open, TimeSpan.FromSeconds(5));
        }
        else
        {
            await PlayerWaits.PressUntilAsync(game, () => game.KeyAsync("Escape"), () => !IsOpen(game.Output, popup), closes, 5, TimeSpan.FromSeconds(2));
        }
    }

    // The one button of a popup that has no close button.
    private static readonly string[] Answers = ["ClaimButton", "OpenButton", "AffirmativeButton"];

    // Whether the program's output shows the popup opened since it last closed: a picture taken as it closes may still hold it.
    private static bool IsOpen(string output, string popup) =>
        output.LastIndexOf("Shows popup " + popup, StringComparison.Ordinal) > output.LastIndexOf("Closes popup " + popup, StringComparison.Ordinal);

    /// <summary>A returning player who has won levels 1 to 23 and stands on level 24.</summary>
    internal static async Task LevelTwentyFourAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!;
        var levels = new JsonObject();
        for (var level = 1; level < 24; level++)
        {
            levels[level.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["score"] = 1500, ["stars"] = 2 };
        }

        (tree["levels"], tree["maxLevel"]) = (levels, 24);
        await File.WriteAllTextAsync(path, root.ToJsonString());

        // A first-try win has shown the golden node's lesson long ago.
        await StoreAsync(Path.Combine(folder, "data", "Game.State.Tutorials.json"), "FTUEGoldenNode", true);

        // Winning levels 2 to 23 took the brave birds' node of the first world's loop with them.
        await StoreAsync(Path.Combine(folder, "data", "Game.MiniGames.VarazOdezi.VarazOdeziState.json"), "current_bird_level", -1);

        // A week of wins has reached the running season's first tier.
        var season = ShippedCalendar.SeasonName();
        await StoreAsync(SeasonPassStatePath(folder), season + "current_exp", 150);
        await StoreAsync(SeasonPassStatePath(folder), season + "current_tier", 1);
    }
}
