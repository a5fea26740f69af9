using static Game.Desktop.Tests.Player.FriendsSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player on the default start connects the test social network, quits and starts the program again
/// on the same data folder: the login is still there without connecting again. The splash greets the player by
/// name and offers no Log in, the map shows a friend's portrait and level 1's strip ranks the friends' scores.
/// </summary>
public class SocialSessionSmokeTests
{
    private const string LogIn = "Log in";

    [SkippableFact]
    public async Task A_login_lasts_across_a_restart_and_the_friends_show_without_connecting_again()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using (var first = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose"))
        {
            await TapPlayAsync(first);
            await first.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
            await ConnectAsync(first);
            await first.WaitForAsync(i => PlayerScreens.ShowsMap(i) && UnderNodes(i, Bram) > PortraitPixels, "Bram's portrait under a map node", StepLimit);
        }

        await using var again = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        // The splash names the player once the game services answer, and its login button stays away.
        var greeting = await ScreenText.WaitForTextAsync(again, t => t.Text.StartsWith("Welcome back", StringComparison.Ordinal), "the splash's greeting", StepLimit);
        var splash = await again.WaitForAsync(PlayerScreens.ShowsPlay, "splash with the play button", StepLimit);
        Keep(splash, "session-1-splash.png");
        var texts = ScreenText.Read(again);
        Assert.True(greeting.Text.StartsWith("Welcome back, ", StringComparison.Ordinal), $"The splash greets \"{greeting.Text}\", without the player's name.");
        Assert.DoesNotContain(texts, t => t.Text == LogIn);

        await TapPlayAsync(again);
        var map = await again.WaitForAsync(i => PlayerScreens.ShowsMap(i) && UnderNodes(i, Bram) > PortraitPixels, "Bram's portrait under a map node after the restart", StepLimit);
        Keep(map, "session-2-map.png");
        var strip = await LevelOneStripAsync(again);
        Keep(strip, "session-3-strip.png");
        Assert.DoesNotContain(ScreenText.Read(again), t => t.Text.StartsWith("Connect to see", StringComparison.Ordinal));
        Assert.DoesNotContain("Shows popup FBReconnect", again.Output, StringComparison.Ordinal);
        Assert.False(again.HasExited, "The program exited.\n" + again.Output);
    }
}
