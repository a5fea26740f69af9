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

        await WaitForLineAsync(game, "Shows popup LiveEvent", 0);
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
            var closed = top.Text == "OK" ? "Closes popup Reward" : "Closes popup LiveEvent";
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
        var clock = System.Diagnostics.Stopwatch.StartNew();
        JsonNode? events;
        while (!Completed(events = JsonNode.Parse(await File.ReadAllTextAsync(state))) && clock.Elapsed < StepLimit)
        {
            await Task.Delay(200);
        }

        Assert.True(Completed(events), events?.ToJsonString());
    }

    private static bool Completed(JsonNode? events) => events?["d"]?["completedEvents"]?[Key]?.GetValue<bool>() == true;

    private static bool IsButton(ShownText text) => text.Text is "OK" or "Continue";

    // The texts once a popup's button shows and stands still: a popup grows into place as it opens.
    private static async Task<IReadOnlyList<ShownText>> SettledAsync(PlayerWindow game)
    {
        var last = await ScreenText.WaitForTextsAsync(game, t => t.Any(IsButton), "a popup's button", StepLimit);
        while (true)
        {
            await Task.Delay(300);
            var now = await ScreenText.WaitForTextsAsync(game, t => t.Any(IsButton), "a popup's button", StepLimit);
            if (now.Last(IsButton) == last.Last(IsButton))
            {
                return now;
            }

            last = now;
        }
    }

    // The event's record at its target, none of its steps collected, its first run behind the player.
    private static async Task ReachedAsync(string folder)
    {
        var (key, end) = ShippedCalendar.Run("pop_red");
        var record = new JsonObject
        {
            ["eventID"] = "pop_red", ["eventKey"] = key, ["progress"] = 30, ["nextToCollect"] = 0, ["startedAtLevel"] = 1,
            ["firstRun"] = false, ["endDate"] = end, ["remainingTime"] = 86400,
        };
        var events = new JsonObject { ["activeEvents"] = new JsonObject { [key] = record } };
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "Game.LiveEvents.State.LiveEventState.json"), new JsonObject { ["v"] = 1, ["d"] = events }.ToJsonString());
    }
}
