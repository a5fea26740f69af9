using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning online player asks, from the map's settings at real pacing, to delete the account: the first warning, the
/// explanation and the confirmation, where the number shown is typed, then the test support desk's conversation
/// sheet, where the player types the confirming reply; leaving the sheet shows that the account is deleted.
/// </summary>
public partial class AccountDeletionSmokeTests
{
    // Where to tap, as fractions of the window: the map's settings button, the settings popup's delete-account
    // button, the first option of a multiple-choice popup, the level-flow card's left foot button, the
    // confirmation's input field, and the support sheet's reply field and send button.
    private const float SettingsX = 0.1325f;
    private const float SettingsY = 0.945f;
    private const float DeleteAccountX = 0.297f;
    private const float DeleteAccountY = 0.692f;
    private const float FirstOptionX = 0.315f;
    private const float FirstOptionY = 0.603f;
    private const float FootLeftX = 0.307f;
    private const float FootY = 0.606f;
    private const float NumberFieldY = 0.534f;
    private const float ReplyFieldX = 0.386f;
    private const float ReplyY = 0.713f;
    private const float SendX = 0.8f;
    private const float SheetCloseY = 0.819f;

    [SkippableFact]
    public async Task The_settings_lead_through_the_warnings_to_the_support_sheet_where_a_typed_1_deletes_the_account()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, null, "--verbose");
        var game = online.Game;

        // Support and the deletion flow start with the game services.
        await online.WhenCalledAsync("dsu", StepLimit);
        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Test support — nothing is sent: install", 0);
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.At(map, SettingsX, SettingsY), "Shows popup Settings");
        var settings = await BoosterSmokeTests.StillAsync(game);
        Keep(settings, "account-deletion-settings.png");

        await TapUntilLineAsync(game, PlayerScreens.At(settings, DeleteAccountX, DeleteAccountY), "Shows popup GenericMultiple");
        var warning = await BoosterSmokeTests.StillAsync(game);
        Keep(warning, "account-deletion-first-warning.png");

        await TapUntilLineAsync(game, PlayerScreens.At(warning, FirstOptionX, FirstOptionY), "Shows popup AccountDeletionExplanation");
        var explanation = await BoosterSmokeTests.StillAsync(game);
        Keep(explanation, "account-deletion-explanation.png");

        await TapUntilLineAsync(game, PlayerScreens.At(explanation, FootLeftX, FootY), "The confirmation asks for the number ");
        var confirmation = await BoosterSmokeTests.StillAsync(game);
        var number = AskedNumber().Match(game.Output).Groups[1].Value;
        await game.TapAsync(PlayerScreens.At(confirmation, 0.5f, NumberFieldY));
        await game.TypeAsync(number);
        Keep(await BoosterSmokeTests.StillAsync(game), "account-deletion-confirmation.png");

        await TapUntilLineAsync(game, PlayerScreens.At(confirmation, FootLeftX, FootY), "Test support — nothing is sent: showConversation");
        var sheet = await BoosterSmokeTests.StillAsync(game);
        await game.TapAsync(PlayerScreens.At(sheet, ReplyFieldX, ReplyY));
        await game.TypeAsync("1");
        Keep(await BoosterSmokeTests.StillAsync(game), "account-deletion-support-sheet.png");

        await TapUntilLineAsync(game, PlayerScreens.At(sheet, SendX, ReplyY), "Helpshift Delegates :: User Replied to Conversation - Message: 1");
        await WaitForLineAsync(game, "The player's state on this device was deleted.", 0);
        Keep(await BoosterSmokeTests.StillAsync(game), "account-deletion-replied.png");

        // Leaving the sheet ends the session and uncovers the popup that says the account is gone.
        await TapUntilLineAsync(game, PlayerScreens.At(sheet, 0.5f, SheetCloseY), "Helpshift Delegates :: Session Ended");
        var deleted = await BoosterSmokeTests.StillAsync(game);
        Keep(deleted, "account-deletion-deleted.png");
        Assert.False(PlayerScreens.IsGreen(PlayerScreens.Pixel(deleted, SendX, ReplyY)), "The support sheet still covers the game.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [GeneratedRegex(@"The confirmation asks for the number (\d{4})\.")]
    private static partial Regex AskedNumber();
}
