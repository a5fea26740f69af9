using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The map's coin counter against the coins the player holds, at the moments a player compares it with the
/// pre-level popup's: after the day's login reward on the map, in the pre-level popup over it, after a booster bought
/// there with coins, back on the map, and after a login with the test network re-initialised the player's state.
/// Each time the counter, once its slide is over, reads the stored coins.
/// </summary>
public partial class CoinCountersSmokeTests
{
    private const int Level = 6;
    private const int Coins = 1000;

    [SkippableFact]
    public async Task The_maps_coin_counter_reads_the_players_coins_after_the_login_reward_on_the_pre_level_and_after_a_booster_bought_there()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, Level);
        await DailyLoginSmokeTests.NotYetTodayAsync(folder.Path);
        await File.WriteAllTextAsync(Purchasables(folder.Path), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["coins"] = new JsonObject { ["quantity"] = Coins } } }.ToJsonString());
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await DailyLoginSmokeTests.ClaimLoginAsync(game);
        await CounterReadsTheStoredCoinsAsync(game, folder.Path, "after the login reward");
        await MapScrollSmokeTests.ClearedMapAsync(game);

        await MapScrollSmokeTests.OpenPreLevelAsync(game, Level);
        await BoosterSmokeTests.StillAsync(game);
        var before = await CounterReadsTheStoredCoinsAsync(game, folder.Path, "on the pre-level popup");

        // The pre-level's first booster, which this player has none of, bought for coins on its purchase panel.
        var booster = ScreenText.Read(game).First(t => t.Text == "+");
        var from = game.Output.Length;
        await game.TapAsync(booster.Centre);
        await WaitForLineAsync(game, "Shows popup PurchaseBooster", from);
        await BoosterSmokeTests.StillAsync(game);
        var price = long.Parse(ScreenText.Read(game).Last(t => Price().IsMatch(t.Text)).Text, CultureInfo.InvariantCulture);
        await PopupAnswers.AnswerAsync(game, "PurchaseBooster", "Buy");
        var bought = await CounterReadsTheStoredCoinsAsync(game, folder.Path, "after the booster bought on the pre-level popup", before - price);

        await PopupAnswers.AnswerAsync(game, "PreLevel", "Close");
        Assert.Equal(bought, await CounterReadsTheStoredCoinsAsync(game, folder.Path, "back on the map"));

        // A login with the test network re-initialises the player's state: the counter follows the coins it builds,
        // on the map and on the next pre-level popup.
        await LogInAsync(game);
        await CounterReadsTheStoredCoinsAsync(game, folder.Path, "after the social login");
        await MapScrollSmokeTests.OpenPreLevelAsync(game, Level);
        await BoosterSmokeTests.StillAsync(game);
        await CounterReadsTheStoredCoinsAsync(game, folder.Path, "on the pre-level popup after the social login");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A returning player wins the level below the leagues (the planned shots clear it with moves to spare): the win's
    // coins, then the level-up prize's, are on the map's counter, and the next level's pre-level popup reads the same.
    [SkippableFact]
    public async Task After_a_won_level_the_maps_coin_counter_reads_the_players_coins_on_the_map_and_on_the_next_pre_level()
    {
        SkipWithoutDisplay();
        ShippedEventWindow.SkipUnlessJoinable("league");
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, WonLevel);
        await LeaguesSmokeTests.SeenTheLeaguesIntroAsync(folder.Path);
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.State.Tutorials.json"), "FTUEGoldenNode", true);
        await File.WriteAllTextAsync(Purchasables(folder.Path), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["coins"] = new JsonObject { ["quantity"] = Coins } } }.ToJsonString());
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await MapScrollSmokeTests.ClearedMapAsync(game);
        var before = await CounterReadsTheStoredCoinsAsync(game, folder.Path, "before the level", Coins);
        await MapScrollSmokeTests.OpenPreLevelAsync(game, WonLevel, async () =>
        {
            if (LeagueStandingsSmokeTests.IsOpen(game.Output, "EventIntroDailyChallenge"))
            {
                await LeagueStandingsSmokeTests.PutAwayTheChallengesIntroAsync(game);
            }
        });
        var popup = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the level's pre-level popup", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(popup), "Closes popup PreLevel");
        var end = await LevelShooter.ShootAsync(game);
        Assert.True(end == "WinLevel", $"Level {WonLevel} ended in {end}, not its win.\n{game.Output}");
        var panel = await game.WaitForAsync(PlayerScreens.ShowsWinPanel, "the win panel", StepLimit);
        await WinToMapSmokeTests.TapOkUntilMapAsync(game, panel);

        Assert.Equal(before, await CounterReadsTheStoredCoinsAsync(game, folder.Path, "on the map after the win"));

        // The same win opens the league, whose season is joined when the map announces it, and reaches the level-up
        // challenge's first step, whose prize is a reward popup on the map.
        await Poll.UntilAsync(
            game,
            () => Task.FromResult(game.Output),
            o => o.Contains("Shows popup " + PopupAnswers.NewSeason, StringComparison.Ordinal) || o.Contains("Shows popup LevelUpChallengeRewardClaim", StringComparison.Ordinal),
            "the league's announcement or the level-up prize",
            StepLimit);
        if (LeagueStandingsSmokeTests.IsOpen(game.Output, PopupAnswers.NewSeason))
        {
            await PopupAnswers.JoinNewSeasonAsync(game);
        }

        await LeagueLevelReachedSmokeTests.TakeTheLevelUpPrizeAsync(game);
        var won = await CounterReadsTheStoredCoinsAsync(game, folder.Path, "on the map after the level-up prize");
        Assert.True(won > before, $"The level-up prize paid no coins: {before} before, {won} after.");
        await MapScrollSmokeTests.ClearedMapAsync(game);
        // The league's level opens the league's pre-level popup, which shows the coins on a counter of its own.
        await MapScrollSmokeTests.OpenPreLevelAsync(game, WonLevel + 1, popup: "LeaguesPreLevel");
        await BoosterSmokeTests.StillAsync(game);
        Assert.Equal(won, await CounterReadsTheStoredCoinsAsync(game, folder.Path, "on the league's pre-level popup after the win"));
        var own = won.ToString("N0", CultureInfo.InvariantCulture);
        var (shown, texts) = await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenText.Read(game)), t => t.Any(x => x.Text == own), StepLimit);
        Assert.True(shown, $"The league's pre-level popup does not show {own} coins: {string.Join(" | ", texts.Select(t => t.Text))}");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private const int WonLevel = 3;

    private static async Task LogInAsync(PlayerWindow game)
    {
        await TapUntilLineAsync(game, ScreenReport.Of(await BoosterSmokeTests.StillAsync(game)).Centre(PlayerScreens.SettingsButton), "Shows popup Settings");
        await ScreenText.TapAsync(game, "Connect", StepLimit);
        var connect = await ScreenText.WaitForTextAsync(game, "Log in", StepLimit);
        await TapUntilLineAsync(game, connect.Centre, "Shows popup SocialLoggingIn");
        await ScreenText.WaitForTextAsync(game, "Cancel", StepLimit);
        await ScreenText.TapAsync(game, "Log in", StepLimit);
        var ok = await ScreenText.WaitForTextAsync(game, "OK", StepLimit);
        await TapUntilLineAsync(game, ok.Centre, "Closes popup Message");
        await ScreenText.WaitForTextAsync(game, "Log out", StepLimit);
        await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, ScreenText.Read(game).Last(t => t.Text == "Close").Centre, "Closes popup Settings");
    }

    private static string Purchasables(string folder) => Path.Combine(folder, "data", "Game.State.Purchasables.json");

    // The counter's text and the stored balance come to the same number (the counter slides, the save follows), the
    // one expected when it is known.
    private static async Task<long> CounterReadsTheStoredCoinsAsync(PlayerWindow game, string folder, string when, long? expected = null)
    {
        var (met, seen) = await Poll.TryUntilAsync(
            game,
            async () => (Shown: Counter(ScreenText.Read(game)), Stored: await StoredAsync(folder)),
            s => s.Shown is { } shown && shown == s.Stored && (expected is null || shown == expected),
            StepLimit);
        Assert.True(met, $"{when}: the map's counter shows {seen.Shown?.ToString(CultureInfo.InvariantCulture) ?? "no coins"}, the player holds {seen.Stored}{(expected is null ? "" : $", {expected} expected")}.\n{game.Output}");
        return seen.Stored;
    }

    private static async Task<long> StoredAsync(string folder)
    {
        try
        {
            return JsonNode.Parse(await File.ReadAllTextAsync(Purchasables(folder)))?["d"]?["coins"]?["quantity"]?.GetValue<long>() ?? -1;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            // Read while the game writes it: the next poll reads it whole.
            return -1;
        }
    }

    private static long? Counter(IReadOnlyList<ShownText> texts) =>
        texts.Select(t => CounterText().Match(t.Text)).FirstOrDefault(m => m.Success) is { } m
            ? long.Parse(m.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)
            : null;

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CounterText();

    [GeneratedRegex("^[0-9]+$")]
    private static partial Regex Price();
}
