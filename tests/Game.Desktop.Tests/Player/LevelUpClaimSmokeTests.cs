using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.DailyChallengeSmokeTests;
using static Game.Desktop.Tests.Player.LiveEventMenuSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, online while the server runs a level-up challenge whose first step (one level) the stored
/// record has reached, comes to the map at real pacing: once the avatar has stopped, the step's claim popup opens with its
/// chest, and opening the chest leads on to the claimed popup.
/// </summary>
public class LevelUpClaimSmokeTests
{
    private const string EventKey = "sprint_smoke";
    private static readonly (byte R, byte G, byte B) Bronze = (205, 127, 50);
    private static readonly (byte R, byte G, byte B) Open = (60, 170, 80);

    [SkippableFact]
    public async Task Online_a_reached_level_up_step_opens_its_claim_popup_when_the_avatar_stops_on_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningOnlinePlayerAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, Script, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup LevelUpChallengeRewardClaim", 0);
        var popup = await game.WaitForAsync(i => Find(i, Bronze, 0.38f, 0.42f, 0.62f, 0.6f) is not null && Find(i, Open, 0.35f, 0.6f, 0.65f, 0.7f) is not null,
            "the claim popup with the first step's bronze chest and its open button",
            StepLimit);
        Keep(popup, "level-up-claim.png");

        await TapUntilLineAsync(game, Find(popup, Open, 0.35f, 0.6f, 0.65f, 0.7f)!.Value, "Shows popup LevelUpChallengeRewardClaimed");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A first run online keeps the server's configuration for the next start, which reads the events from it. The
    // player has won level one, and the challenge's record is one level in with nothing collected.
    private static async Task ReturningOnlinePlayerAsync(string folder)
    {
        await using (var server = LoopbackGameServer.Start(OnlinePlayer.GameId))
        {
            Script(server);
            await ReturningPlayerKeepingConfigurationAsync(folder, server);
        }

        var events = new JsonObject
        {
            ["activeEvents"] = new JsonObject
            {
                [EventKey] = new JsonObject
                {
                    ["eventID"] = "sprint",
                    ["eventKey"] = EventKey,
                    ["progress"] = 1,
                    ["nextToCollect"] = 0,
                    ["startedAtLevel"] = 1,
                    ["firstRun"] = false,
                },
            },
        };
        var record = Path.Combine(folder, "data", "Game.LiveEvents.State.LiveEventState.json");
        await File.WriteAllTextAsync(record, new JsonObject { ["v"] = 1, ["d"] = events }.ToJsonString());
    }

    // The server's configuration: the challenge's definition (a win event) and its schedule, open for a day.
    private static void Script(LoopbackGameServer server)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var step = Obj("amount", 1L, "rewards", new List<object?> { Obj("reward", "coins", "amount", 50L) });
        var schedule = Obj(EventKey, Obj(
            "eventID", "sprint", "isDeactivated", false, "startDate", now - 3600, "endDate", now + 86_400,
            "minimumLevel", 1L, "maximumLevel", 99_999L, "lootTableId", "", "sideContentTableID", "",
            "thresholds", new List<object?> { step, Obj("amount", 3L, "rewards", new List<object?> { Obj("reward", "coins", "amount", 100L) }) },
            "isTesseraTriggered", false));
        var definition = Obj("type", 6L, "global", false, "translations", Obj("reward", "live_event_pop_red_reward"),
            "eventPopupType", 1000L, "firstTimePopup", 1000L, "canComplete", true, "useProgressBar", true);
        var data = Obj("eventData", new List<object?> { Obj("eventID", "sprint", "definition", definition) });
        server.SetOob("c", Obj("v", 1L, "c", Obj("serverScheduledEvents", schedule, "liveEventData", data)));
    }
}
