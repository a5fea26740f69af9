/*
 * Writes a bought hour of unlimited lives into a returning player's data folder, starts the
 * program on it, taps through the splash and checks the texts read from the map. The one countdown
 * pattern serves both the wait and the final check of the minutes.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A player with an hour of unlimited lives bought reads, on the map's top bar, their label and countdown, not "Full".</summary>
public partial class UnlimitedLivesSmokeTests
{
    [SkippableFact]
    public async Task The_maps_top_bar_shows_unlimited_lives_with_their_countdown_in_place_of_the_hearts()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Both timestamps are the current second, so the 3600 seconds run from just before the
        // program starts.
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.State.Purchasables.json"), "hearts", new JsonObject
        {
            ["quantity"] = 5, ["unlimitedLivesTimePurchased"] = 3600, ["unlimitedLivesPurchasedLastChecked"] = now, ["unlimitedLivesLastStartTime"] = now,
        });
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);

        // Label and countdown must show in the same reading, which the checks below then reuse.
        var texts = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Unlimited Lives") && t.Any(x => Countdown().IsMatch(x.Text)), "the unlimited lives and their countdown", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "unlimited-lives-top-bar.png");
        Assert.DoesNotContain(texts, t => t.Text is "Full" or "5 lives");
        // The hour bought has only begun: its countdown reads in minutes and seconds, past 50 minutes.
        var left = Countdown().Match(texts.First(t => Countdown().IsMatch(t.Text)).Text);
        // "58m 40s" gives 58; the lower bound leaves startup nearly ten minutes.
        Assert.InRange(int.Parse(left.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 50, 59);
    }

    /// <summary>
    /// Anchored at both ends, so "01h 00m" does not match; group 1 holds the minutes.
    /// </summary>
    [GeneratedRegex("^([0-9]{2})m [0-9]{2}s$")]
    private static partial Regex Countdown();
}
