using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.LiveEventMenuSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player whose level-up challenge record has reached its first step (one level) comes to the map at real
/// pacing: once the avatar has stopped, the step's claim popup opens with its chest, and opening the chest leads on to
/// the claimed popup. Online the server runs the challenge; offline the shipped schedule's repeating one, whose next
/// steps wait under their map nodes with the time left.
/// </summary>
public class LevelUpClaimSmokeTests
{
    private const string EventKey = "sprint_smoke";
    private const string OfflineEvent = "level_up";

    // The shipped challenge opens from level three.
    private const int OfflineStart = 3;

    // In the sky between the HUD's upper buttons and the nodes' path.
    private const float SkyY = 0.338f;

    private static readonly (byte R, byte G, byte B) Bronze = (205, 127, 50);

    [SkippableFact]
    public async Task Online_a_reached_level_up_step_opens_its_claim_popup_when_the_avatar_stops_on_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var startHours = (DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 3600) - 1;
        await using var server = await OwnServer.StartAsync(StepLimit, content => WithChallenge(content, startHours));
        await ReturningOnlinePlayerAsync(folder.Path, server, EventKey + "-" + (startHours * 60).ToString(CultureInfo.InvariantCulture));
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--server", server.Url, "--verbose");

        // The shipped configuration's own first popups of the map (the spelling bee's intro) come first; the player puts them away.
        await TapPlayAsync(game);
        await MapScrollSmokeTests.ClearedMapAsync(game, "Shows popup LevelUpChallengeRewardClaim");
        var popup = await game.WaitForAsync(i => Find(i, Bronze, 0.38f, 0.42f, 0.62f, 0.6f) is not null && OpenButton(i) is not null,
            "the claim popup with the first step's bronze chest and its open button",
            StepLimit);
        Keep(popup, "level-up-claim.png");

        await TapUntilLineAsync(game, OpenButton(popup)!.Value, "Shows popup LevelUpChallengeRewardClaimed");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task Offline_the_shipped_level_up_challenge_shows_its_next_steps_on_the_map_and_pays_a_reached_one()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, OfflineStart + 1);
        var (key, end) = ShippedCalendar.Run(OfflineEvent);
        await ReachedFirstStepAsync(folder.Path, OfflineEvent, key, end, OfflineStart);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        // The map's own first popups (the spelling bee's intro) come first; the player puts them away.
        await TapPlayAsync(game);
        await MapScrollSmokeTests.ClearedMapAsync(game, "Shows popup LevelUpChallengeRewardClaim");
        await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Level-up reward!") && t.Any(x => x.Text == "Open"), "the claim popup with its chest to open", StepLimit);
        Keep(await game.ScreenshotAsync(), "level-up-claim-offline.png");

        await ScreenText.TapUntilTextAsync(game, "Open", "Your chest held", StepLimit);
        await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Coins") && t.Any(x => x.Text == "50"), "the first step's 50 coins", StepLimit);
        Keep(await game.ScreenshotAsync(), "level-up-claimed-offline.png");

        // The next step waits two levels on, under its node with the time left: the sky dragged left brings it clear of the HUD.
        await PopupAnswers.AnswerAsync(game, "LevelUpChallengeRewardClaimed", "OK");
        var map = await BoosterSmokeTests.StillAsync(game);
        await PlayerWaits.DragAsync(game, PlayerScreens.At(map, 0.8f, SkyY), PlayerScreens.At(map, 0.2f, SkyY));
        var next = (OfflineStart + 3).ToString(CultureInfo.InvariantCulture);
        await ScreenText.WaitForTextsAsync(game, t => t.FirstOrDefault(x => x.Text == next) is { } node && t.Any(x => IsTimeLeft(x) && Math.Abs(x.Centre.X - node.Centre.X) < 60 && x.Y > node.Y), $"the time left under node {next}", StepLimit);
        Keep(await game.ScreenshotAsync(), "level-up-next-step-offline.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A countdown, as "2d 05h" or "05h 12m".
    private static bool IsTimeLeft(ShownText text) => Regex.IsMatch(text.Text, "^[0-9]+[dhm] [0-9]+[hms]$");

    // A first run online keeps the server's configuration for the next start, which reads the events from it. The
    // player has won level one, and the challenge's record is one level in with nothing collected.
    private static async Task ReturningOnlinePlayerAsync(string folder, OwnServer server, string occurrence)
    {
        await ReturningPlayerKeepingConfigurationAsync(folder, server.Url);
        await ReachedFirstStepAsync(folder, "sprint", occurrence, null, 1);
    }

    // The challenge's record one level past its start, nothing collected, its first run behind the player.
    private static async Task ReachedFirstStepAsync(string folder, string eventId, string key, long? endDate, int startedAt)
    {
        var record = new JsonObject
        {
            ["eventID"] = eventId,
            ["eventKey"] = key,
            ["progress"] = 1,
            ["nextToCollect"] = 0,
            ["startedAtLevel"] = startedAt,
            ["firstRun"] = false,
        };
        if (endDate is { } end)
        {
            record["endDate"] = end;
        }

        var events = new JsonObject { ["activeEvents"] = new JsonObject { [key] = record } };
        var path = Path.Combine(folder, "data", "Game.LiveEvents.State.LiveEventState.json");
        await File.WriteAllTextAsync(path, new JsonObject { ["v"] = 1, ["d"] = events }.ToJsonString());
    }

    // The server's calendar: the challenge (a win event) running from the hour before the last for a year, and its definition.
    private static void WithChallenge(string content, long startHours)
    {
        var path = Path.Combine(content, "Server", "events.json");
        var calendar = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        ((JsonArray)calendar["liveEvents"]!).Add(JsonNode.Parse($$"""
            {"key": "{{EventKey}}", "periodHours": 8760, "offsetHours": {{startHours}}, "durationHours": 8760, "joinHours": 8760, "config": {
              "eventID": "sprint", "isDeactivated": false, "minimumLevel": 1, "maximumLevel": 99999, "lootTableId": "", "sideContentTableID": "",
              "thresholds": [{"amount": 1, "rewards": [{"reward": "coins", "amount": 50}]}, {"amount": 3, "rewards": [{"reward": "coins", "amount": 100}]}],
              "isTesseraTriggered": false
              }
            }
            """));
        ((JsonArray)calendar["liveEventDefinitions"]!).Add(JsonNode.Parse("""
            {"eventID": "sprint", "definition": {"type": 6, "global": false, "translations": {"reward": "live_event_pop_red_reward"},
              "eventPopupType": 1000, "firstTimePopup": 1000, "canComplete": true, "useProgressBar": true}}
            """));
        File.WriteAllText(path, calendar.ToJsonString());
    }

    private static Engine.Maths.Vector2? OpenButton(PngImage image) => PopupButton(image, "LevelUpChallengeRewardClaim", "OpenButton");
}
