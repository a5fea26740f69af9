using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player taps the map's mail button at real pacing: a popup comes over the map (the mail, or the
/// no-connection notice when the content host does not answer), and its button leads back to the map.
/// </summary>
public class MailSmokeTests
{
    // The mail button at the map's foot, as fractions of the window.
    private const float MailX = 0.19f;
    private const float MailY = 0.835f;

    [SkippableFact]
    public async Task The_map_s_mail_button_opens_a_popup_over_the_map_and_its_button_leads_back()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        Keep(map, "mail-map.png");

        var tapped = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.At(map, MailX, MailY), "Shows popup ");
        var shown = game.Output[tapped..];
        Assert.True(
            shown.Contains("Shows popup MailEmpty", StringComparison.Ordinal) || shown.Contains("Shows popup Generic", StringComparison.Ordinal),
            "The mail button showed neither the empty mail nor the no-connection notice.\n" + shown);
        var popup = await game.WaitForAsync(i => !PlayerScreens.ShowsMap(i) && PlayerScreens.IsNearWhite(PlayerScreens.Pixel(i, 0.5f, 0.5f)), "a popup card over the map", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "mail-popup.png");

        // The empty mail's button sits at the level flow's card foot, the notice's a little higher on its shorter card.
        var buttonY = shown.Contains("Shows popup MailEmpty", StringComparison.Ordinal) ? 0.606f : 0.566f;
        await TapUntilLineAsync(game, PlayerScreens.At(popup, 0.5f, buttonY), "Closes popup ");
        Keep(await game.WaitForAsync(PlayerScreens.ShowsMap, "the map again", StepLimit), "mail-back-on-the-map.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
