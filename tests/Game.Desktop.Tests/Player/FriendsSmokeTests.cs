using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.SocialLoginSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player starts the program as the README does and connects the test social network from the map's
/// settings at real pacing: the game's own server then gives them its simulated players, the network's users who
/// play, as friends. Bram stands on level 2 and Cleo on level 4, and both have passed level 1, Cleo with the higher
/// score; Bram's first mail sends a life and Cleo's asks for one. A second player of the same server, on a display of
/// its own with another network user, takes that user's place among the friends.
/// </summary>
public class FriendsSmokeTests
{
    // The picture the test network draws for Bram, from his colour in content/Social/TestNetwork.json.
    internal static readonly (byte R, byte G, byte B) Bram = (0x4E, 0x9B, 0xE8);

    // A portrait is a disc some 20 px across; stray pixels of its colour near the bare nodes stay far below this.
    internal const int PortraitPixels = 60;

    // The mail button at the map's foot; the inbox's first row's button; the reward card's OK.
    private static readonly (float X, float Y) MailButton = (0.19f, 0.835f);
    private static readonly (float X, float Y) FirstRowButton = (0.76f, 0.289f);
    private static readonly (float X, float Y) RewardOk = (0.5f, 0.73f);

    // The level strip's rows under the pre-level card: where each row's portrait shows its friend's colour (left of
    // the figure's head), and a plain stretch of the row between the longest name and the score.
    private const float StripPortraitX = 0.205f;
    private const float StripPlainX = 0.65f;
    private static readonly float[] StripRowsY = [0.709f, 0.774f];
    private static readonly (byte R, byte G, byte B) StripRow = (232, 236, 246);

    // Level 1 scores of two real players, above any a simulated player makes there.
    private const long AdaScore = 9000;
    private const long BramScore = 8000;

    [SkippableFact]
    public async Task A_simulated_friends_portrait_stands_under_its_map_node_and_the_pre_level_strip_ranks_the_friends_scores()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        var before = await BoosterSmokeTests.StillAsync(game);
        Assert.True(UnderNodes(before, Bram) < PortraitPixels, "A friend's portrait stands on the map before the login.");
        await ConnectAsync(game);

        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && UnderNodes(i, Bram) > PortraitPixels, "Bram's portrait under a map node", StepLimit);
        Keep(map, "friends-map-portrait.png");

        var popup = await LevelOneStripAsync(game);
        Keep(popup, "friends-pre-level-strip.png");

        // Cleo's score on level 1 tops Bram's: her green portrait heads the strip, his blue one follows.
        var top = PlayerScreens.Pixel(popup, StripPortraitX, StripRowsY[0]);
        var second = PlayerScreens.Pixel(popup, StripPortraitX, StripRowsY[1]);
        Assert.True(top.G > top.R + 40 && top.G > top.B + 10, $"The strip's first portrait is {top}, not Cleo's green.");
        Assert.True(second.B > second.R + 80 && second.B > second.G + 40, $"The strip's second portrait is {second}, not Bram's blue.");
        Assert.DoesNotContain("Shows popup Generic", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_life_from_a_simulated_friend_is_taken_from_the_mail_and_one_goes_back_for_a_friends_request()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await HudSmokeTests.WithHeartsAsync(folder.Path, 2);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        // The counter, since the save holds the coins only once they have changed from the starting amount.
        var coins = await CoinStoreSmokeTests.CoinsShownAsync(game);
        await ConnectAsync(game);

        // The first connection's coins are granted once the server takes the account.
        await WaitForStoredAsync(folder.Path, "coins", coins + ConnectRewardCoins());
        var inbox = await OpenMailAsync(game);
        Keep(inbox, "friends-mail.png");

        var accepted = game.Output.Length;
        await TapUntilLineAsync(game, At(inbox, FirstRowButton), "Shows popup Reward");
        Assert.Contains("Lists 1 rewards: You received a gift!", game.Output[accepted..], StringComparison.Ordinal);
        await WaitForStoredAsync(folder.Path, "hearts", 3);
        var reward = await BoosterSmokeTests.StillAsync(game);
        Keep(reward, "friends-mail-life-taken.png");
        await TapUntilLineAsync(game, At(reward, RewardOk), "Closes popup Reward");

        // Cleo's request now heads the inbox; its button sends her a life, which reaches her on the server.
        var left = await BoosterSmokeTests.StillAsync(game);
        Keep(left, "friends-mail-request.png");
        var sent = game.Output.Length;
        await game.TapAsync(At(left, FirstRowButton));
        await WaitForLineAsync(game, "[game server] Information: Cleo Marsh, a simulated player, has a gift from 10001.", sent);
        // The one notice that follows says the life went out; an error notice would come in its place.
        await ScreenText.WaitForWordsAsync(game, "A life is on its way to Cleo", StepLimit);
        var notices = game.Output[sent..].Split("Shows popup Generic").Length - 1;
        Assert.True(notices == 1, $"{notices} notices after sending the life.\n{game.Output[sent..]}");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task Two_players_on_one_server_each_see_the_others_score_where_the_simulated_player_of_that_account_stood()
    {
        SkipWithoutDisplay();
        using var adaFolder = new TempFolder();
        using var bramFolder = new TempFolder();
        await ReturningPlayerAsync(adaFolder.Path);
        await ReturningPlayerAsync(bramFolder.Path);
        await WithLevelOneScoreAsync(adaFolder.Path, AdaScore);
        await WithLevelOneScoreAsync(bramFolder.Path, BramScore);

        // Ada's program runs the server; Bram's, on a display of its own, is pointed at it.
        await using var ada = await PlayerWindow.StartAsync(adaFolder.Path, StepLimit, "--verbose");
        await TapPlayAsync(ada);
        await ada.WaitForAsync(PlayerScreens.ShowsMap, "Ada's map", StepLimit);
        await ConnectAsync(ada);
        var url = ServerUrl(ada.Output);
        await using var bram = await PlayerWindow.StartWithEnvironmentAsync(
            bramFolder.Path, StepLimit, new Dictionary<string, string> { ["BARKLEPOP_SOCIAL_USER"] = "10002" }, "--verbose", "--server", url);
        await TapPlayAsync(bram);
        await bram.WaitForAsync(PlayerScreens.ShowsMap, "Bram's map", StepLimit);
        await ConnectAsync(bram);

        // Level 1's strip ranks the scores: on Bram's, Ada's 9,000 heads his own 8,000 (the simulated Ada scored
        // under 2,600); on Ada's, Bram's 8,000 follows her own 9,000 where the simulated Bram's 1,850 trailed Cleo.
        var bramStrip = await LevelOneStripAsync(bram);
        Keep(bramStrip, "friends-two-players-bram.png");
        var adaStrip = await LevelOneStripAsync(ada);
        Keep(adaStrip, "friends-two-players-ada.png");
        var adaOnBram = PlayerScreens.Pixel(bramStrip, StripPortraitX, StripRowsY[0]);
        var bramOnAda = PlayerScreens.Pixel(adaStrip, StripPortraitX, StripRowsY[1]);
        Assert.True(adaOnBram.R > adaOnBram.G + 40 && adaOnBram.R > adaOnBram.B + 40, $"The top of Bram's strip is {adaOnBram}, not Ada's red.");
        Assert.True(bramOnAda.B > bramOnAda.R + 80 && bramOnAda.B > bramOnAda.G + 40, $"The second row of Ada's strip is {bramOnAda}, not Bram's blue.");
        Assert.False(ada.HasExited || bram.HasExited, "A program exited.\n" + ada.Output + "\n" + bram.Output);
    }

    /// <summary>Connects the test network from the map's settings, as a player would, and comes back to the map.</summary>
    internal static async Task ConnectAsync(PlayerWindow game)
    {
        var map = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, At(map, SettingsButton), "Shows popup Settings");
        await TapUntilLineAsync(game, At(await BoosterSmokeTests.StillAsync(game), ConnectRow), "Shows popup FBConnect");
        await TapUntilLineAsync(game, At(await BoosterSmokeTests.StillAsync(game), LoginButton), "Shows popup SocialLoggingIn");

        // The network's own dialog comes over the logging-in popup; the successful login confirms that popup by
        // itself, so the success message is the one left to tap through.
        await NetworkDialogAsync(game);
        var answered = game.Output.Length;
        await game.TapAsync(At(await BoosterSmokeTests.StillAsync(game), DialogLogIn));
        await WaitForLineAsync(game, "Shows popup Message", answered);
        await ScreenReport.WaitForOnTopAsync(game, "Message", StepLimit);
        await TapUntilLineAsync(game, At(await BoosterSmokeTests.StillAsync(game), CardOk), "Shows popup Settings");
        await ScreenReport.WaitForOnTopAsync(game, "Settings", StepLimit);
        await TapUntilLineAsync(game, At(await BoosterSmokeTests.StillAsync(game), SettingsClose), "Closes popup Settings");
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map after the login", StepLimit);
    }

    /// <summary>The network's own dialog over the logging-in popup: its "Log in" drawn where the dialog puts it.</summary>
    internal static async Task NetworkDialogAsync(PlayerWindow game)
    {
        var width = (await game.ScreenshotAsync()).Width;
        await ScreenText.WaitForTextAsync(game, t => t.Text == "Log in" && Math.Abs(t.Centre.X - (DialogLogIn.X * width)) < 0.1f * width, "the network dialog's \"Log in\"", StepLimit);
    }

    // The inbox lists the server's mail when it is read and shows what it held then: mail fetched before the login
    // reached the server shows the empty inbox, which a player closes and opens again.
    internal static async Task<PngImage> OpenMailAsync(PlayerWindow game)
    {
        const int Opens = 3;
        for (var open = 1; ; open++)
        {
            var map = await BoosterSmokeTests.StillAsync(game);
            var from = game.Output.Length;
            await TapUntilLineAsync(game, At(map, MailButton), "Shows popup Mail");
            await ScreenReport.WaitForAsync(game, r => r.TopPopup is { IsOpen: true } top && top.Type.StartsWith("Mail", StringComparison.Ordinal) && r.Settled, "the mail done opening", StepLimit);
            var popup = await BoosterSmokeTests.StillAsync(game);
            if (!game.Output[from..].Contains("Shows popup MailEmpty", StringComparison.Ordinal))
            {
                return popup;
            }

            Assert.True(open < Opens, $"The inbox was still empty after {Opens} opens.\n{game.Output}");
            await TapUntilLineAsync(game, PlayerScreens.At(popup, 0.5f, 0.606f), "Closes popup MailEmpty");
            await game.WaitForAsync(PlayerScreens.ShowsMap, "the map after the empty inbox", StepLimit);
        }
    }

    internal static async Task<PngImage> LevelOneStripAsync(PlayerWindow game)
    {
        var nodes = PlayerScreens.OpenMapNodes(await BoosterSmokeTests.StillAsync(game));
        await TapUntilLineAsync(game, nodes[0], "Shows popup PreLevel");
        try
        {
            await game.WaitForAsync(ShowsStripRows, "the friends' rows in the strip under the pre-level popup", StepLimit);
        }
        catch (TimeoutException)
        {
            Keep(await game.ScreenshotAsync(), "friends-strip-missing.png");
            throw;
        }

        // The popup's intro moves the strip: its portraits are read once it stands still.
        var still = await BoosterSmokeTests.StillAsync(game);
        Assert.True(ShowsStripRows(still), "The friends' rows left the strip under the pre-level popup.");
        return still;
    }

    private static bool ShowsStripRows(PngImage image) => StripRowsY.All(y => PlayerScreens.Near(PlayerScreens.Pixel(image, StripPlainX, y), StripRow, 6));

    internal static string ServerUrl(string output)
    {
        const string Listens = "The game server listens on ";
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(Listens, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("The program logged no address of its game server.\n" + output);
        return line[(line.IndexOf(Listens, StringComparison.Ordinal) + Listens.Length)..].Trim();
    }

    private static async Task WithLevelOneScoreAsync(string folder, long score)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["levels"]!["1"]!["score"] = score;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    // Waits for the player's saved quantity of a purchasable to reach a value.
    private static async Task WaitForStoredAsync(string folder, string purchasable, long quantity)
    {
        var (done, stored) = await Poll.TryUntilAsync(null, () => StoredAsync(folder, purchasable), stored => stored == quantity, StepLimit);
        if (done)
        {
            return;
        }

        Assert.Fail($"The player's {purchasable} stayed at {stored}, not {quantity}.");
    }

    private static async Task<long> StoredAsync(string folder, string purchasable)
    {
        var path = Path.Combine(folder, "data", "Game.State.Purchasables.json");
        return File.Exists(path) ? JsonNode.Parse(await File.ReadAllTextAsync(path))?["d"]?[purchasable]?["quantity"]?.GetValue<long>() ?? 0 : 0;
    }

    internal static long ConnectRewardCoins() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))?["social"]?["connectRewardCoins"]?.GetValue<long>() ?? 40;

    // Pixels of a colour in the band under the map's open nodes, where their friends' portraits stand.
    internal static int UnderNodes(PngImage image, (byte R, byte G, byte B) colour)
    {
        var count = 0;
        foreach (var node in PlayerScreens.OpenMapNodes(image))
        {
            count += CountIn(image, colour, node + new Vector2(-70, 30), node + new Vector2(70, 130));
        }

        return count;
    }

    private static int CountIn(PngImage image, (byte R, byte G, byte B) colour, Vector2 from, Vector2 to)
    {
        var count = 0;
        for (var y = Math.Max(0, (int)from.Y); y < Math.Min(image.Height, (int)to.Y); y++)
        {
            for (var x = Math.Max(0, (int)from.X); x < Math.Min(image.Width, (int)to.X); x++)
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
}
