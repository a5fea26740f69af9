using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player on the loopback game server connects the test social network from the map's settings at
/// real pacing: the connection test passes, the connect card's login opens the network's dialog, and its "Log in"
/// leads past the logging-in popup, which gives way by itself, to the success message; the map then shows the friends' portraits on the
/// nodes of the levels the game server says they stand on.
/// </summary>
public class SocialLoginSmokeTests
{
    // Where the buttons sit, as fractions of the window: the map's settings button, the settings card's connect
    // row, the connect card's login button, the test network dialog's "Log in", the green OK of the success
    // message, and the settings card's close.
    internal static readonly (float X, float Y) SettingsButton = (0.13f, 0.945f);
    internal static readonly (float X, float Y) ConnectRow = (0.296f, 0.531f);
    internal static readonly (float X, float Y) LoginButton = (0.306f, 0.605f);
    internal static readonly (float X, float Y) DialogLogIn = (0.196f, 0.623f);
    internal static readonly (float X, float Y) CardOk = (0.5f, 0.605f);
    internal static readonly (float X, float Y) SettingsClose = (0.70f, 0.772f);

    // The player's friends who play, and their pictures' colours in content/Social/TestNetwork.json.
    private static readonly (string Id, long Level, (byte R, byte G, byte B) Colour)[] Friends =
    [
        ("10002", 1, (0x4E, 0x9B, 0xE8)),
        ("10003", 2, (0x5C, 0xC4, 0x6A)),
    ];

    [SkippableFact]
    public async Task The_settings_connect_button_runs_the_test_networks_dialog_to_the_success_message_and_the_map_shows_friends_portraits()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, SetFriendLevels, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        var map = await BoosterSmokeTests.StillAsync(game);
        Keep(map, "social-1-map.png");
        await TapUntilLineAsync(game, At(map, SettingsButton), "Shows popup Settings");
        var settings = await BoosterSmokeTests.StillAsync(game);
        Keep(settings, "social-2-settings.png");

        // The connect card tests the connection first, on the run's own server.
        var pinged = online.Server.Pings.Count;
        await TapUntilLineAsync(game, At(settings, ConnectRow), "Shows popup FBConnect");
        var connect = await BoosterSmokeTests.StillAsync(game);
        Keep(connect, "social-3-connect.png");
        Assert.True(online.Server.Pings.Count > pinged, "The connection test never asked its host.");

        // The login opens the logging-in popup, with the network's own dialog over it.
        await TapUntilLineAsync(game, At(connect, LoginButton), "Shows popup SocialLoggingIn");
        await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "SocialLoggingIn") && PlayerScreens.IsNearWhite(PlayerScreens.Pixel(i, 0.5f, 0.33f)), "the test network's dialog over the logging-in popup", StepLimit);
        var dialog = await BoosterSmokeTests.StillAsync(game);
        Keep(dialog, "social-4-dialog.png");
        Assert.True(PlayerScreens.IsNearWhite(PlayerScreens.Pixel(dialog, 0.5f, 0.33f)), "The test network's dialog is not over the logging-in popup.");

        // The successful login confirms the logging-in popup by itself: the success message follows without a tap.
        var confirmed = game.Output.Length;
        await TapUntilLineAsync(game, At(dialog, DialogLogIn), "Shows popup Message");
        await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "Message"), "the success message done opening", StepLimit);
        var message = await BoosterSmokeTests.StillAsync(game);
        Keep(message, "social-6-success.png");
        Assert.Contains("Closes popup SocialLoggingIn", game.Output[confirmed..], StringComparison.Ordinal);

        // The settings card the connect card stood in front of comes back, its row now the logout.
        await TapUntilLineAsync(game, At(message, CardOk), "Shows popup Settings");
        await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "Settings"), "the settings done opening", StepLimit);
        var back = await BoosterSmokeTests.StillAsync(game);
        Keep(back, "social-7-settings-logged-in.png");
        Assert.False(PlayerScreens.Near(PlayerScreens.Pixel(back, ConnectRow.X, ConnectRow.Y), PlayerScreens.Pixel(settings, ConnectRow.X, ConnectRow.Y), 12), "The settings row did not turn into the logout.");

        await TapUntilLineAsync(game, At(back, SettingsClose), "Closes popup Settings");
        var portraits = await game.WaitForAsync(
            i => PlayerScreens.ShowsMap(i) && Friends.All(f => Count(i, f.Colour) > Count(map, f.Colour) + PortraitPixels),
            "both friends' portraits on the map",
            StepLimit);
        Keep(portraits, "social-8-map-portraits.png");
        Assert.NotEmpty(online.Server.OpCalls(LoopbackGameServer.FriendsMapOp));
        Assert.DoesNotContain("Shows popup Generic", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A portrait is a disc some 20 px across; stray pixels of its colour on the bare map stay far below this.
    private const int PortraitPixels = 60;

    private static void SetFriendLevels(LoopbackGameServer server)
    {
        foreach (var (id, level, _) in Friends)
        {
            server.SetFriendLevel(id, level);
        }
    }

    private static int Count(PngImage image, (byte R, byte G, byte B) colour)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (PlayerScreens.Near((r, g, b), colour, 16))
                {
                    count++;
                }
            }
        }

        return count;
    }

    internal static Engine.Maths.Vector2 At(PngImage image, (float X, float Y) at) => PlayerScreens.At(image, at.X, at.Y);
}
