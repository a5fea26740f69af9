using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player of the default program logs in to the test social network from the map's settings, as a
/// player reads it off the screen: the network's dialog names the player and offers Log in and Cancel only, one
/// success message follows, the settings then offer Log out, the achievements list by name in their order, the
/// level's friends strip shows the player's own row instead of asking to connect, and the next start greets the
/// player by the name the dialog showed.
/// </summary>
[RunsLong]
public class SettingsLoginSmokeTests
{
    private const string Player = "Ada Brightwater";
    private const string Success = "You are logged in. Have fun with your friends!";

    [SkippableFact]
    public async Task Settings_connect_logs_in_through_the_networks_dialog_to_one_success_message_and_the_next_start_greets_the_player_by_name()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        try
        {
            var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
            await game.TapAsync(PlayerScreens.Play(splash));
            var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
            await TapUntilLineAsync(game, ScreenReport.Of(map).Centre(PlayerScreens.SettingsButton), "Shows popup Settings");
            await ScreenText.TapAsync(game, "Connect", StepLimit);
            await WaitForLineAsync(game, "Shows popup FBConnect", 0);
            Assert.DoesNotContain("Shows popup NoConnection", game.Output, StringComparison.Ordinal);

            var connect = await ScreenText.WaitForTextAsync(game, "Log in", StepLimit);
            await TapUntilLineAsync(game, connect.Centre, "Shows popup SocialLoggingIn");
            var dialog = await ScreenText.WaitForTextsAsync(game, texts => texts.Any(t => t.Text == Player), "the network's dialog naming the player", StepLimit);
            Keep(await game.ScreenshotAsync(), "settings-login-dialog.png");
            Assert.Contains(dialog, t => t.Text == "Cancel");
            Assert.DoesNotContain(dialog, t => t.Text is "Fail" or "Expire");

            // The dialog's Log in, again if a tap went unheard (the dialog stays); the answer then goes through the
            // game's server, slow on a loaded machine.
            var answered = game.Output.Length;
            await PlayerWaits.PressUntilAsync(
                game,
                () => ScreenText.TapAsync(game, "Log in", StepLimit),
                () => ScreenText.Read(game) is var t && (t.Any(x => x.Text == Success) || !t.Any(x => x.Text == Player)),
                "the network's dialog taking its Log in",
                3,
                TimeSpan.FromSeconds(10));
            await ScreenText.WaitForTextAsync(game, Success, StepLimit * 2);
            Keep(await game.ScreenshotAsync(), "settings-login-success.png");

            // The logging-in popup gave way by itself: the success message is the only one to tap through.
            Assert.Contains("Closes popup SocialLoggingIn", game.Output[answered..], StringComparison.Ordinal);
            // A tap while the message still settles in can be missed, as a player's can: tap again until it closes.
            var ok = await ScreenText.WaitForTextAsync(game, "OK", StepLimit);
            await TapUntilLineAsync(game, ok.Centre, "Closes popup Message");
            await ScreenText.WaitForTextAsync(game, "Log out", StepLimit);
            Assert.DoesNotContain(ScreenText.Read(game), t => t.Text == Success);
            Assert.Single(Regex.Matches(game.Output[answered..], "Shows popup Message"));

            await ScreenText.TapAsync(game, "Achievements", StepLimit);
            var listed = await ScreenText.WaitForTextsAsync(game, texts => texts.Any(t => t.Text == "Reach level 100"), "the achievements by name", StepLimit);
            Keep(await game.ScreenshotAsync(), "settings-login-achievements.png");
            var names = listed.Where(t => t.Text.StartsWith("Reach level ", StringComparison.Ordinal)).OrderBy(t => t.Y).Select(t => t.Text);
            Assert.Equal(["Reach level 10", "Reach level 25", "Reach level 50", "Reach level 100"], names);
            Assert.DoesNotContain(listed, t => t.Text.StartsWith("reach_level", StringComparison.Ordinal));

            // Logged in, the level's friends strip no longer asks to connect: the player's own row stands there.
            await game.TapAsync(ScreenText.Read(game).Last(t => t.Text == "Close").Centre);
            await ScreenText.WaitForTextsAsync(game, t => !t.Any(x => x.Text == "Reach level 10"), "the achievements to close", StepLimit);
            await BoosterSmokeTests.StillAsync(game);
            await TapUntilLineAsync(game, ScreenText.Read(game).Last(t => t.Text == "Close").Centre, "Closes popup Settings");
            var nodes = PlayerScreens.OpenMapNodes(await BoosterSmokeTests.StillAsync(game));
            await TapUntilLineAsync(game, nodes[1], "Shows popup PreLevel");
            var strip = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "You"), "the player's own row in the friends strip", StepLimit);
            Keep(await game.ScreenshotAsync(), "settings-login-friends-strip.png");
            // The server's simulated friends rank there too, so the strip ends with the small invitation for more
            // friends; the large one in place of the rows is gone.
            Assert.DoesNotContain(strip, t => t.Text.StartsWith("Connect to see", StringComparison.Ordinal));

            // The name the network gave comes back from the game's server and is kept on the device for the next start.
            await KeptAsync(Path.Combine(folder.Path, "data", "rundle.id.AsyncOpIdentityManager.json"), Player);
        }
        finally
        {
            await game.DisposeAsync();
        }

        await using var again = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        await ScreenText.WaitForTextAsync(again, "Welcome back, " + Player + "!", StepLimit);
        Keep(await again.ScreenshotAsync(), "settings-login-welcome.png");
        Assert.DoesNotContain(ScreenText.Read(again), t => t.Text.Contains("fb10001", StringComparison.Ordinal));
    }

    private static Task KeptAsync(string file, string text) =>
        Poll.UntilAsync(
            null,
            async () => File.Exists(file) ? await File.ReadAllTextAsync(file) : "(no file)",
            kept => kept.Contains(text, StringComparison.Ordinal),
            $"\"{text}\" kept in {file}",
            StepLimit);
}
