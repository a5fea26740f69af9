using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The default program's settings screens as a player reads them, in one walk: the privacy choices return to the
/// settings, the help pages speak in words, the worlds overview opens without a logged error, and an account deletion
/// left in its support conversation unanswered does not come back on the next start.
/// </summary>
[RunsLong]
public partial class SettingsScreensSmokeTests
{
    private const string SupportLabel = "Test support — nothing is sent";

    // One walk: the settings' privacy choices and help pages, the worlds overview from the map, then the account
    // deletion left unanswered and the next start.
    [SkippableFact]
    public async Task Privacy_choices_return_to_the_settings_the_help_pages_speak_in_words_the_worlds_open_without_errors_and_a_deletion_left_unanswered_is_not_opened_again()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using (var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose"))
        {
            await OpenSettingsAsync(game);
            await PrivacyHelpAndWorldsAsync(game);
            await BackToTheMapAsync(game);
            await OpenSettingsFromTheMapAsync(game);
            await DeletionLeftUnansweredAsync(game);
        }

        await using var again = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        await ScreenText.WaitForTextAsync(again, "Play", StepLimit);
        await WaitForLineAsync(again, SupportLabel + ": install", 0);

        // A resumed request is taken up as the game services come up, before the splash takes the play button, and
        // opens its ticket within frames: by the map the player goes on to, it would have opened its sheet.
        await TapPlayAsync(again);
        var map = await again.WaitForAsync(i => PlayerScreens.Scene(i) == PlayerScreens.MapScene && ScreenReport.Of(i).Settled, "the map after the next start", StepLimit);
        Keep(map, "deletion-next-start.png");
        Assert.DoesNotContain(ScreenReport.Of(map).Texts, t => t.Text == SupportLabel || t.Text == "Support conversation");
        Assert.DoesNotContain(SupportLabel + ": showConversation", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Shows popup GenericMultiple", again.Output, StringComparison.Ordinal);
    }

    private static async Task PrivacyHelpAndWorldsAsync(PlayerWindow game)
    {
        await TapLabelUntilLineAsync(game, "Privacy rights", "Shows popup CCPA");
        await ScreenText.WaitForTextAsync(game, "Allow personalised ads", StepLimit);
        var confirmed = game.Output.Length;
        await TapLabelUntilLineAsync(game, "Confirm", "Closes popup CCPA");
        await ScreenText.WaitForTextAsync(game, "Delete account", StepLimit);
        Keep(await game.ScreenshotAsync(), "settings-after-privacy.png");
        Assert.DoesNotContain("Closes popup Settings", game.Output[confirmed..], StringComparison.Ordinal);

        await TapLabelUntilLineAsync(game, "Support", "nothing is sent: showFaqs");
        var help = await ScreenText.WaitForTextsAsync(game, t => t.Any(s => s.Text.Contains("You have reached level 2.", StringComparison.Ordinal)), "the help pages in words", StepLimit);
        Keep(await game.ScreenshotAsync(), "settings-help-pages.png");
        Assert.Contains(help, t => t.Text.Contains("Questions and answers about Barkle Pop.", StringComparison.Ordinal));
        Assert.DoesNotContain(help, t => t.Text.Contains("client_id", StringComparison.Ordinal) || t.Text.Contains("device_id", StringComparison.Ordinal) || t.Text.Contains("game_level", StringComparison.Ordinal));
        await game.TapAsync(ScreenText.Read(game).Last(t => t.Text == "Close").Centre);
        await ScreenText.WaitForTextsAsync(game, t => !t.Any(s => s.Text.Contains("Questions and answers", StringComparison.Ordinal)), "the help pages to close", StepLimit);
        await TapLabelUntilLineAsync(game, "Close", "Closes popup Settings");

        await TapLabelUntilLineAsync(game, "Friends", "Shows popup MapOverview");
        await ScreenText.WaitForTextAsync(game, "Sunny Meadow", StepLimit);
        Keep(await game.ScreenshotAsync(), "settings-worlds.png");
        Assert.DoesNotContain("[Asset Manager]: Loading", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The overview's Close puts it away, as a player may. The overview is first seen open in the program's report,
    // which a loaded machine writes a little after the texts: a report from before it opened shows the bare map.
    private static async Task BackToTheMapAsync(PlayerWindow game)
    {
        await ScreenReport.WaitForAsync(game, r => r.Popups.Any(p => p.Type == "MapOverview"), "the worlds overview in the report", StepLimit);
        await PlayerWaits.PressUntilShowsAsync(game, async () =>
        {
            if (ScreenReport.Read(game).Button("CloseButton") is { } close)
            {
                await game.TapAsync(close.Centre);
            }
        }, PlayerScreens.ShowsMap, "map after the overview's Close", 5, TimeSpan.FromSeconds(3));
    }

    private static async Task DeletionLeftUnansweredAsync(PlayerWindow game)
    {
        await TapLabelUntilLineAsync(game, "Delete account", "Shows popup GenericMultiple");
        await TapLabelUntilLineAsync(game, "Next", "Shows popup AccountDeletionExplanation");
        await TapLabelUntilLineAsync(game, "Continue", "The confirmation asks for the number ");
        await ScreenText.WaitForTextAsync(game, t => t.Text.StartsWith("To confirm, type this number:", StringComparison.Ordinal), "the confirmation's text", StepLimit);
        var number = AskedNumber().Match(game.Output).Groups[1].Value;
        await game.TapAsync(PlayerScreens.At(await game.ScreenshotAsync(), 0.5f, 0.534f));
        await game.TypeAsync(number);
        await TapLabelUntilLineAsync(game, "Delete", SupportLabel + ": showConversation");
        await ScreenText.WaitForTextAsync(game, "Support conversation", StepLimit);

        // The player leaves the conversation without the confirming reply.
        await TapLabelUntilLineAsync(game, "Close", "Helpshift Delegates :: Session Ended");
        await ScreenText.WaitForTextAsync(game, t => t.Text.StartsWith("The conversation was closed before", StringComparison.Ordinal), "the conversation-closed notice", StepLimit);
        Keep(await game.ScreenshotAsync(), "deletion-left-unanswered.png");
    }

    internal static async Task OpenSettingsAsync(PlayerWindow game)
    {
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await OpenSettingsFromTheMapAsync(game);
    }

    private static async Task OpenSettingsFromTheMapAsync(PlayerWindow game)
    {
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        await TapUntilLineAsync(game, ScreenReport.Of(map).Centre(PlayerScreens.SettingsButton), "Shows popup Settings");
        await ScreenText.WaitForTextAsync(game, "Privacy rights", StepLimit);
    }

    // The label drawn last is the one on top, where two screens show the same caption.
    internal static async Task TapLabelUntilLineAsync(PlayerWindow game, string label, string line)
    {
        await ScreenText.WaitForTextsAsync(game, t => t.Any(s => s.Text == label), $"the label \"{label}\"", StepLimit);

        // Read where it stands once the popup has grown in.
        await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, ScreenText.Read(game).Last(t => t.Text == label).Centre, line);
    }

    [GeneratedRegex(@"The confirmation asks for the number (\d{4})\.")]
    private static partial Regex AskedNumber();
}
