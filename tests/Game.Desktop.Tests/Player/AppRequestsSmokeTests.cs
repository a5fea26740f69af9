using static Game.Desktop.Tests.Player.FriendsSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Returning players connect the test social network in the default program. Cleo, a simulated friend, has asked for
/// a life: her request reads in the mail with its send button, which full hearts do not hold back, and sending
/// answers it with a life that goes to her through the game's server as an app request of the network and as mail.
/// Two players on one server ask each other for lives and send them the same way.
/// </summary>
public class AppRequestsSmokeTests
{
    private const string CleoAsks = "Cleo Marsh asks you for a life!";

    [SkippableFact]
    public async Task A_simulated_friends_request_for_a_life_reads_in_the_mail_and_its_send_button_sends_her_one_through_the_network()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        await ConnectAsync(game);
        Keep(await OpenMailAsync(game), "app-requests-mail.png");

        var texts = await ScreenText.WaitForTextsAsync(game, t => Reads(t, CleoAsks) && t.Any(s => s.Text == "Send"), "Cleo's request and its send button", StepLimit);
        Assert.Contains(texts, t => t.Text == "Cleo Marsh");
        var send = texts.First(t => t.Text == "Send");
        var sent = game.Output.Length;
        await TapUntilLineAsync(game, send.Centre, "[game server] Information: Cleo Marsh, a simulated player, has an app request from 10001: \"Ada sent you a life!\".");
        await WaitForLineAsync(game, "[game server] Information: Cleo Marsh, a simulated player, has a gift from 10001.", sent);
        await ScreenText.WaitForTextsAsync(game, t => !Reads(t, CleoAsks), "the answered request gone from the mail", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "app-requests-sent.png");
        Assert.DoesNotContain(TestNetworkFailure, game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_player_asks_a_friend_on_another_desktop_for_a_life_and_the_life_she_sends_back_reads_in_his_mail()
    {
        SkipWithoutDisplay();
        using var adaFolder = new TempFolder();
        using var bramFolder = new TempFolder();
        await ReturningPlayerAsync(adaFolder.Path);
        await ReturningPlayerAsync(bramFolder.Path);

        // Ada's program runs the server; Bram's, on a display of its own, is pointed at it.
        await using var ada = await PlayerWindow.StartAsync(adaFolder.Path, StepLimit, "--verbose");
        await TapPlayAsync(ada);
        await ada.WaitForAsync(PlayerScreens.ShowsMap, "Ada's map", StepLimit);
        await ConnectAsync(ada);
        await using var bram = await PlayerWindow.StartWithEnvironmentAsync(
            bramFolder.Path, StepLimit, new Dictionary<string, string> { ["BARKLEPOP_SOCIAL_USER"] = "10002" }, "--verbose", "--server", ServerUrl(ada.Output));
        await TapPlayAsync(bram);
        await bram.WaitForAsync(PlayerScreens.ShowsMap, "Bram's map", StepLimit);
        await ConnectAsync(bram);

        // Bram asks all his friends for a life: Ada on her desktop, and Cleo, whom the server plays.
        await ScreenText.TapUntilTextAsync(bram, "+ Lives", "Ask for lives", StepLimit);
        await ScreenText.WaitForTextAsync(bram, "Ada Brightwater", StepLimit);
        await BoosterSmokeTests.StillAsync(bram);
        await ScreenText.TapAsync(bram, "Select all", StepLimit);
        var asked = ada.Output.Length;
        await ScreenText.TapAsync(bram, "Ask", StepLimit);
        await WaitForLineAsync(ada, "[game server] Information: Cleo Marsh, a simulated player, has an app request from 10002: \"Bram asks you for a life!\".", asked);

        // Ada reads his request in her mail and sends him a life, which he reads in his.
        await MailReadingAsync(ada, "Bram asks you for a life!");
        Keep(await BoosterSmokeTests.StillAsync(ada), "app-requests-ada-mail.png");
        var send = (await ScreenText.WaitForTextAsync(ada, "Send", StepLimit)).Centre;
        await ada.TapAsync(send);
        await ScreenText.WaitForTextsAsync(ada, t => !Reads(t, "Bram asks you for a life!"), "Bram's request answered in Ada's mail", StepLimit);
        await MailReadingAsync(bram, "Ada sent you a life!");
        Keep(await BoosterSmokeTests.StillAsync(bram), "app-requests-bram-mail.png");
        Assert.DoesNotContain(TestNetworkFailure, ada.Output + bram.Output, StringComparison.Ordinal);
        Assert.False(ada.HasExited || bram.HasExited, "A program exited.\n" + ada.Output + "\n" + bram.Output);
    }

    // The mail shows what the inbox held when it opened: a player who does not find a message closes it and looks again.
    private static async Task MailReadingAsync(PlayerWindow game, string text)
    {
        const int Opens = 4;
        var open = 0;
        await Poll.UntilAsync(game, () => ReadMailAsync(game, text, ++open < Opens), found => found, $"\"{text}\" in the mail, opened {Opens} times", StepLimit * Opens, gap: MailAgain);
    }

    // Opens the mail and waits for the text; without it, closes the mail again unless this is the last look.
    private static async Task<bool> ReadMailAsync(PlayerWindow game, string text, bool again)
    {
        await OpenMailAsync(game);
        var (found, _) = await Poll.TryUntilAsync(game, () => Task.FromResult(ScreenText.Read(game)), t => Reads(t, text), TimeSpan.FromSeconds(5));
        if (found)
        {
            return true;
        }

        if (!again)
        {
            throw new TimeoutException($"No \"{text}\" in the mail. On screen:\n{ScreenText.Describe(ScreenText.Read(game))}\n{game.Output}");
        }

        var closed = game.Output.Length;
        await ScreenText.TapAsync(game, "Close", StepLimit);
        await WaitForLineAsync(game, "Closes popup Mail", closed);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map after the mail", StepLimit);
        return false;
    }

    // The server's answer to a request reaches the inbox within moments; a player looks again after them.
    private static readonly TimeSpan MailAgain = TimeSpan.FromSeconds(2);

    // A row's text wraps: its lines follow one another in the order drawn.
    private static bool Reads(IReadOnlyList<ShownText> texts, string text) =>
        string.Join(' ', texts.Select(t => t.Text)).Contains(text, StringComparison.Ordinal);

    // What the network logs when the server does not take or give its app requests.
    private const string TestNetworkFailure = "/apprequests failed";
}
