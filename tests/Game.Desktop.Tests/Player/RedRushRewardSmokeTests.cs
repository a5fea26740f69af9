using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Red Rush reached in the levels behind a returning player, its steps not yet paid: on the map its popup opens and
/// pays each step with a reward popup, the coins counter rises by the steps' coins, and the event leaves the menu.
/// </summary>
public class RedRushRewardSmokeTests
{
    // The shipped red pop run open now.
    private static string Key => ShippedCalendar.Run("pop_red").Key;

    // Its steps at 10, 20 and 30 red bubbles pay 10, 20 and 30 coins.
    private const int Rewards = 60;

    [SkippableFact]
    public async Task A_reached_red_rush_pays_its_steps_on_the_map_with_their_reward_popups_and_the_coins_rise()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await ReachedAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        var before = await CoinStoreSmokeTests.CoinsShownAsync(game);

        await WaitForLineAsync(game, "Shows popup " + LiveEventMenuSmokeTests.RedRushPopup, 0);
        await ScreenText.WaitForTextAsync(game, "You popped every red bubble needed!", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "red-rush-complete.png");

        // Each step's reward popup comes in front of the event's popup; the event's popup closes the event.
        var rewards = 0;
        while (true)
        {
            var texts = await SettledAsync(game);
            var top = texts.Last(IsButton);
            if (top.Text == "OK")
            {
                Assert.Contains(texts, t => t.Text == "Coins for your red bubbles!");
                rewards++;
                if (rewards == 1)
                {
                    Keep(await BoosterSmokeTests.StillAsync(game), "red-rush-reward.png");
                }
            }

            // A tap while a popup still settles in is missed, as a player's is: the player taps again.
            var closed = top.Text == "OK" ? "Closes popup Reward" : "Closes popup " + LiveEventMenuSmokeTests.RedRushPopup;
            try
            {
                await TapUntilLineAsync(game, top.Centre, closed);
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException($"{top} did not close its popup. On screen:\n{ScreenText.Describe(ScreenText.Read(game))}", e);
            }

            if (top.Text == "Continue")
            {
                break;
            }
        }

        Assert.Equal(3, rewards);
        await ScreenText.WaitForTextAsync(game, CoinStoreSmokeTests.Counter(before + Rewards), StepLimit);
        Assert.Equal(before + Rewards, await StoreSmokeTests.CoinsAsync(folder.Path));

        // Closing the event's popup closes the event: the save marks it completed once the frame has written it.
        var state = Path.Combine(folder.Path, "data", "Game.LiveEvents.State.LiveEventState.json");
        await PlayerWaits.UntilAsync(game, async () => Completed(JsonNode.Parse(await File.ReadAllTextAsync(state))), "event stored as completed", StepLimit, () => File.ReadAllTextAsync(state));
    }

    [SkippableFact]
    public async Task A_new_red_rush_run_greets_the_map_with_its_intro_naming_what_it_asks()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        // A run the player has not met yet: no record of it.
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.LiveEvents.State.LiveEventState.json"), "activeEvents", new JsonObject());
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup EventIntroPtBRed", 0);
        await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Red Rush") && t.Any(x => x.Text.StartsWith("Pop red bubbles in any level", StringComparison.Ordinal)), "the intro's name and the start of its text", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "red-rush-intro.png");
        await PopupAnswers.AnswerAsync(game, "EventIntroPtBRed", "OK");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static bool Completed(JsonNode? events) => events?["d"]?["completedEvents"]?[Key]?.GetValue<bool>() == true;

    private static bool IsButton(ShownText text) => text.Text is "OK" or "Continue";

    // The texts once a popup's button shows and the popup is done growing into place.
    private static async Task<IReadOnlyList<ShownText>> SettledAsync(PlayerWindow game) =>
        (await ScreenReport.WaitForAsync(game, r => r.Settled && r.Popups.Count > 0 && r.Texts.Any(IsButton), "a popup's button, the popup done opening", StepLimit)).Texts;

    // The event's record at its target, none of its steps collected, its first run behind the player.
    private static Task ReachedAsync(string folder) => ProgressedAsync(folder, 30, keepOthers: false);

    /// <summary>
    /// The event's record at <paramref name="progress"/> red bubbles, none of its steps collected, its first run
    /// behind the player; with <paramref name="keepOthers"/>, the other events' records stay as the player left them.
    /// </summary>
    internal static async Task ProgressedAsync(string folder, int progress, bool keepOthers = true)
    {
        var path = Path.Combine(folder, "data", "Game.LiveEvents.State.LiveEventState.json");
        var (key, end) = ShippedCalendar.Run("pop_red");
        var record = new JsonObject
        {
            ["eventID"] = "pop_red", ["eventKey"] = key, ["progress"] = progress, ["nextToCollect"] = 0, ["startedAtLevel"] = 1,
            ["firstRun"] = false, ["endDate"] = end, ["remainingTime"] = 86400,
        };
        var root = keepOthers && File.Exists(path) ? JsonNode.Parse(await File.ReadAllTextAsync(path))!.AsObject() : new JsonObject { ["v"] = 1 };
        var events = root["d"] as JsonObject ?? [];
        root["d"] = events;
        var active = events["activeEvents"] as JsonObject ?? [];
        events["activeEvents"] = active;
        active[key] = record;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
