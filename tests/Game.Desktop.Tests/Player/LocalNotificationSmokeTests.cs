using System.Text.Json.Nodes;
using Engine.Maths;
using Sdk.Notifications;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program at real pacing with one heart still to refill: sent to the background (F8 of a development
/// run, as there is no window manager to minimise it) two seconds before the hearts are full, it puts its hearts
/// reminder on the desktop simulation, which shows it in its list at that moment; a click on it opens the game.
/// </summary>
public class LocalNotificationSmokeTests
{
    // Time for the program to start before the hearts fill. The move to the background comes two and a half
    // seconds before, so the reminder goes out due in two whole seconds; the simulation cuts that to whole
    // seconds again and shows it a second later.
    private static readonly TimeSpan Lead = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan Ahead = TimeSpan.FromSeconds(2.5);

    [SkippableFact]
    public async Task A_reminder_due_two_seconds_after_going_to_the_background_shows_then_and_its_click_opens_the_game()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var first = await DesktopProgram.RunAsync(folder.Path, null, "--headless", "--frames", "120", "--offline");
        Assert.True(first.ExitCode == 0, first.ToString());
        // The display before the clock starts, so that a wait for one does not eat into the lead.
        using var display = await VirtualDisplays.LeaseAsync();
        var full = DateTimeOffset.FromUnixTimeSeconds((DateTimeOffset.UtcNow + Lead).ToUnixTimeSeconds());
        await OneHeartShortAsync(folder.Path, full);

        // The reminders go out between 07:00 and 20:00 local time, so the device's clock reads about noon.
        await using var game = await PlayerWindow.StartOnAsync(display, folder.Path, StepLimit, new Dictionary<string, string> { ["TZ"] = NoonZone() }, "--development", "--verbose");
        await WaitForLineAsync(game, "Local notifications go out between 07:00:00 and 20:00:00.", 0);
        var wait = full - Ahead - DateTimeOffset.UtcNow;
        Assert.True(wait > TimeSpan.FromSeconds(1), $"The program took too long to start: {wait.TotalSeconds:0.0} s before the move.\n{game.Output}");

        // The move to the background belongs at that moment (see Lead), so it waits on the clock, not on the program.
        await Poll.UntilAsync(game, () => DateTimeOffset.UtcNow, now => now >= full - Ahead, "moment two and a half seconds before the hearts are full", wait + Poll.Gap);

        var before = game.Output.Length;
        var moved = DateTimeOffset.UtcNow;
        await game.KeyAsync("F8");
        await WaitForLineAsync(game, "The game goes to the background.", before);
        var background = await game.ScreenshotAsync();
        Keep(background, "notification-background.png");
        Assert.False(ShowsAlert(background), "An alert shows before the reminder is due.");

        var shown = await game.WaitForAsync(ShowsAlert, "the hearts reminder in the notification list", StepLimit);
        var after = DateTimeOffset.UtcNow - moved;
        Keep(shown, "notification-shown.png");

        Assert.True(after > TimeSpan.FromSeconds(0.9), $"The reminder showed {after.TotalSeconds:0.0} s after the move to the background, before it was due.");

        await game.TapAsync(FirstAlert(shown).Center);
        Keep(await game.WaitForAsync(i => !ShowsAlert(i), "the clicked alert to leave the list", StepLimit), "notification-clicked.png");

        var back = game.Output.Length;
        await game.KeyAsync("F8");
        await WaitForLineAsync(game, "Opened by a notification (1 of this run)", back);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static Rect FirstAlert(PngImage image) => EngineNotificationService.ListLayout(image.Width, image.Height, 1).FirstButton;

    // The list's first button is a flat grey with a line of white text.
    private static bool ShowsAlert(PngImage image)
    {
        var button = FirstAlert(image);
        int grey = 0, all = 0;
        for (var y = (int)button.Y + 2; y < (int)(button.Y + button.Height) - 2; y++)
        {
            for (var x = (int)button.X + 2; x < (int)(button.X + button.Width) - 2; x++)
            {
                var (r, g, b, _) = image[x, y];
                all++;
                if (Math.Abs(r - g) < 12 && Math.Abs(g - b) < 12 && r is > 45 and < 125)
                {
                    grey++;
                }
            }
        }

        return all > 0 && grey > all * 6 / 10;
    }

    private static string NoonZone()
    {
        var offset = ((12 - DateTime.UtcNow.Hour + 36) % 24) - 12;
        return offset >= 0 ? $"Etc/GMT-{offset}" : $"Etc/GMT+{-offset}";
    }

    private static async Task OneHeartShortAsync(string folder, DateTimeOffset full)
    {
        var config = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["purchasables"]!;
        var max = config["maxHearts"]!.GetValue<long>();
        var perHeart = config["secondsPerHeart"]!.GetValue<long>();
        var entry = new JsonObject
        {
            ["v"] = 1,
            ["d"] = new JsonObject
            {
                ["hearts"] = new JsonObject { ["quantity"] = max - 1, ["lastTimeHeartAwarded"] = full.ToUnixTimeSeconds() - perHeart },
            },
        };
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "Game.State.Purchasables.json"), entry.ToJsonString());
    }
}
