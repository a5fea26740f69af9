using static Game.Desktop.Tests.Player.FriendsSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player connects the test social network in the default program: Cleo, a simulated friend, has asked
/// for a life, and her request reads in the mail with its send button, which full hearts do not hold back; sending
/// answers it with a life that goes to her through the game's server as an app request of the network and as mail.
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

    // A row's text wraps: its lines follow one another in the order drawn.
    private static bool Reads(IReadOnlyList<ShownText> texts, string text) =>
        string.Join(' ', texts.Select(t => t.Text)).Contains(text, StringComparison.Ordinal);

    // What the network logs when the server does not take or give its app requests.
    private const string TestNetworkFailure = "/apprequests failed";
}
