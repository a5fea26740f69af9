using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.DailyChallengeSmokeTests;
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

    private static readonly (byte R, byte G, byte B) Bronze = (196, 122, 66);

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

        // The next step waits two levels on, beside its node with the time left: the player drags the sky left a
        // little at a time until it shows.
        await PopupAnswers.AnswerAsync(game, "LevelUpChallengeRewardClaimed", "OK");
        var next = (OfflineStart + 3).ToString(CultureInfo.InvariantCulture);
        bool Shown(IReadOnlyList<ShownText> t) => t.FirstOrDefault(x => x.Text == next) is { } node
            && t.Any(x => IsTimeLeft(x) && Math.Abs(x.Centre.X - node.Centre.X) < 2.5f * node.Height && Math.Abs(x.Centre.Y - node.Centre.Y) < 2f * node.Height);
        for (var drag = 0; !Shown(ScreenText.Read(game)); drag++)
        {
            Assert.True(drag < 8, $"No time left beside node {next} after {drag} drags.\n{ScreenText.Describe(ScreenText.Read(game))}");
            var map = await BoosterSmokeTests.StillAsync(game);
            var sky = PlayerScreens.FreeDragY(map, 0.6f, 0.45f, SkyY);
            await PlayerWaits.DragAsync(game, PlayerScreens.At(map, 0.6f, sky), PlayerScreens.At(map, 0.45f, sky));
            await BoosterSmokeTests.StillAsync(game);
        }
        Keep(await game.ScreenshotAsync(), "level-up-next-step-offline.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A countdown, as "2d 05h" or "05h 12m".
    private static bool IsTimeLeft(ShownText text) => Regex.IsMatch(text.Text, "^[0-9]+[dhm] [0-9]+[hms]$");

    // A first run online keeps the server's configuration for the next start, which reads the events from it. The
    // player has won level one, and the challenge's record is one level in with nothing collected.
    private static async Task ReturningOnlinePlayerAsync(string folder)
    {
        await using (var server = LoopbackGameServer.Start(OnlinePlayer.GameId))
        {
            Script(server);
            await ReturningPlayerKeepingConfigurationAsync(folder, server);
        }

        await ReachedFirstStepAsync(folder, "sprint", EventKey, null, 1);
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

    private static Engine.Maths.Vector2? OpenButton(PngImage image) => PopupButton(image, "LevelUpChallengeRewardClaim", "OpenButton");
}
