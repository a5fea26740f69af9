using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.SocialLoginSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Two installs of the game on one game server, run alone as several desktops share it: the first, holding 1,270
/// coins and a won level one in its data folder, connects the test social network; the second, still on level one,
/// connects the same network user from the map's settings, and started again it opens the level the first reached
/// but keeps its own coins: they are the device's, not the account's.
/// </summary>
public class SecondDeviceSmokeTests
{
    // The first install's coins, unlike any count a fresh install starts with or is given at its connection.
    private const long FirstInstallCoins = 1270;

    [SkippableFact]
    public async Task A_second_install_connecting_the_same_social_user_gets_the_first_installs_progress()
    {
        SkipWithoutDisplay();
        using var serverData = new TempFolder();
        await using var server = await ServerProcess.StartAsync(serverData.Path, StepLimit);
        var url = server.Url.AbsoluteUri;
        await FirstInstallConnectsAsync(url);
        long ownCoins;

        using var second = new TempFolder();
        await OnlyLevelOneOpenAsync(second.Path, url);
        await using (var game = await PlayerWindow.StartAsync(second.Path, StepLimit, "--verbose", "--server", url))
        {
            await TapPlayAsync(game);
            await DailyLoginSmokeTests.ClaimLoginAsync(game);
            var own = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 1, "the second install's map with level one open", StepLimit);
            Keep(own, "second-device-1-own-map.png");
            ownCoins = await CoinStoreSmokeTests.CoinsShownAsync(game);
            Assert.NotEqual(FirstInstallCoins, ownCoins);
            await ConnectAsync(game, "second-device-2");

            // The server answers the connection with the first install's state, which this one keeps as confirmed.
            await ConfirmedAsync(game, second.Path);
        }

        // Started again, the second install plays on from where the first left off.
        await using var again = await PlayerWindow.StartAsync(second.Path, StepLimit, "--verbose", "--server", url);
        await TapPlayAsync(again);
        var taken = await again.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "the map with the first install's level two open", StepLimit);
        Keep(taken, "second-device-3-progress.png");

        // The levels came over; the coins did not: what the second install holds is its own, at most with the
        // connection's reward added.
        var coins = await CoinStoreSmokeTests.CoinsShownAsync(again);
        Assert.NotEqual(FirstInstallCoins, coins);
        Assert.True(coins >= ownCoins && coins <= ownCoins + FriendsSmokeTests.ConnectRewardCoins(), $"The second install shows {coins} coins; it held {ownCoins}.");
        Assert.Contains("the device now plays as", server.Output, StringComparison.Ordinal);
        Assert.False(again.HasExited, "The program exited.\n" + again.Output);
    }

    // A player who has played level one but not won it yet: the map with only its node open, no screen over it.
    private static async Task OnlyLevelOneOpenAsync(string folder, string url)
    {
        await SeenTheFirstScreensAsync(folder, 120, "--server", url);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["levels"] = new JsonObject { ["1"] = new JsonObject { ["score"] = 1, ["stars"] = 0 } };
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    // A player who has won level one on the first install, as the data folder of its runs holds it, connects there:
    // the link and the won level go to the server within the state manager's half-second delay.
    private static async Task FirstInstallConnectsAsync(string url)
    {
        using var first = new TempFolder();
        await ReturningPlayerAsync(first.Path, 120, "--server", url);
        await File.WriteAllTextAsync(Path.Combine(first.Path, "data", "Game.State.Purchasables.json"), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["coins"] = new JsonObject { ["quantity"] = FirstInstallCoins } } }.ToJsonString());
        await using var game = await PlayerWindow.StartAsync(first.Path, StepLimit, "--verbose", "--server", url);
        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "the first install's map with level two open", StepLimit);
        Keep(map, "second-device-0-first-map.png");
        await ConnectAsync(game, "second-device-0");
        await ConfirmedAsync(game, first.Path);
    }

    // What the install keeps as the state the server last confirmed holds a won level one and the social link:
    // the upload went through.
    private static Task ConfirmedAsync(PlayerWindow game, string folder)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.BaseState.json");
        return Poll.UntilAsync(
            game,
            () => File.Exists(path) ? File.ReadAllTextAsync(path) : Task.FromResult("(no file)"),
            kept => Confirmed(kept),
            "won level one and social link confirmed by the server in " + path,
            StepLimit);
    }

    private static bool Confirmed(string kept)
    {
        try
        {
            return JsonNode.Parse(kept)?["d"] is { } held
                && held["ssc"] is JsonValue linked && linked.TryGetValue<bool>(out var social) && social
                && held["bs"]?["levels"]?["1"]?["stars"] is JsonValue won && won.TryGetValue<long>(out var stars) && stars > 0;
        }
        catch (System.Text.Json.JsonException)
        {
            // Read while the program replaced it.
            return false;
        }
    }

    private static async Task ConnectAsync(PlayerWindow game, string picture)
    {
        var map = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, At(map, SettingsButton), "Shows popup Settings");
        var settings = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, At(settings, ConnectRow), "Shows popup FBConnect");
        var connect = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, At(connect, LoginButton), "Shows popup SocialLoggingIn");
        await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "SocialLoggingIn") && PlayerScreens.IsNearWhite(PlayerScreens.Pixel(i, 0.5f, 0.33f)), "the test network's dialog over the logging-in popup", StepLimit);
        var dialog = await BoosterSmokeTests.StillAsync(game);
        // The logging-in popup gives way by itself after the login: the success message is next.
        await TapUntilLineAsync(game, At(dialog, DialogLogIn), "Shows popup Message");
        await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "Message"), "the success message done opening", StepLimit);
        var message = await BoosterSmokeTests.StillAsync(game);
        Keep(message, picture + "-logged-in.png");
        await TapUntilLineAsync(game, At(message, CardOk), "Shows popup Settings");
        await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "Settings"), "the settings done opening", StepLimit);
        var back = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, At(back, SettingsClose), "Closes popup Settings");
    }
}
