using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A first start inside the consent region at real pacing: the test consent platform's sheet shows over the
/// splash, and its Deny all closes it and leaves the mediation network's consent off.
/// </summary>
public class ConsentSmokeTests
{
    // The sheet's card, and its Deny all button, as fractions of the window.
    private static readonly (float X, float Y) Card = (0.5f, 0.36f);
    private static readonly (float X, float Y) DenyAll = (0.697f, 0.624f);

    // The Deny all button's own red, undimmed.
    private static bool IsDenyRed((byte R, byte G, byte B) c) => PlayerScreens.Near(c, (190, 70, 60), 20);

    [SkippableFact]
    public async Task A_first_start_inside_the_region_shows_the_consent_sheet_and_deny_all_closes_it_with_the_mediation_consent_off()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string> { [DesktopSetup.ConsentRegionVariable] = DesktopSetup.InsideConsentRegion };
        await using var game = await PlayerWindow.StartWithEnvironmentAsync(folder.Path, StepLimit, environment, "--verbose");

        await WaitForLineAsync(game, "Test consent — nothing is shared: showFirstLayer", 0);
        var sheet = await game.WaitForAsync(i => PlayerScreens.IsNearWhite(PlayerScreens.Pixel(i, Card.X, Card.Y)), "the consent sheet", StepLimit);
        Keep(sheet, "consent-1-sheet.png");
        Assert.True(IsDenyRed(PlayerScreens.Pixel(sheet, DenyAll.X, DenyAll.Y)), "The sheet's Deny all button is not drawn.");

        // The advert service passes the do-not-sell choice as consent when it starts; the answer comes after it.
        await WaitForLineAsync(game, "Test ad — no real advert: consent true", 0);
        var asked = game.Output.Length;
        await game.TapAsync(PlayerScreens.At(sheet, DenyAll.X, DenyAll.Y));
        await WaitForLineAsync(game, "Test consent — nothing is shared: all denied.", asked);
        await WaitForLineAsync(game, "Test ad — no real advert: consent false", asked);
        var closed = await game.WaitForAsync(i => !IsDenyRed(PlayerScreens.Pixel(i, DenyAll.X, DenyAll.Y)), "the splash without the sheet", StepLimit);
        Keep(closed, "consent-2-denied.png");
        var output = game.Output;
        Assert.True(
            output.LastIndexOf("Test ad — no real advert: consent false", StringComparison.Ordinal) > output.LastIndexOf("Test ad — no real advert: consent true", StringComparison.Ordinal),
            "The mediation consent is not off after Deny all.\n" + output);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
