using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>The back key (Escape) over a chest's odds panel closes the panel and leaves the chests open; pressed again it closes them.</summary>
public class ChestInfoBackKeySmokeTests
{
    [SkippableFact]
    public async Task Escape_over_a_chests_odds_panel_closes_only_the_panel_and_the_next_escape_the_chests()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        await TapUntilLineAsync(game, Centre(map, ChestsButton), "The deck store lists Bronze, Silver");
        var store = await SettledAsync(game);
        await TapUntilLineAsync(game, Centre(store, Card, StoreChests, Row(0, 2), ChestInner, ChestInfo), "The odds panel shows");
        await SettledAsync(game);

        var pressed = game.Output.Length;
        await game.KeyAsync("Escape");
        await WaitForLineAsync(game, "The odds panel closes", pressed);

        // A key that closed the chests too would have them closing by the time the screen settles on them, and the
        // panel's own way out has played once the picture stands still.
        await ScreenReport.WaitForAsync(game, r => r.Settled && r.Popups.Count > 0 && r.Texts.Any(t => t.Text == "Silver chest"), "the chests settled after the panel", StepLimit);
        await BoosterSmokeTests.StillAsync(game);
        Assert.DoesNotContain("Closes popup LootBoxesStore", game.Output[pressed..], StringComparison.Ordinal);

        pressed = game.Output.Length;
        await game.KeyAsync("Escape");
        await WaitForLineAsync(game, "Closes popup LootBoxesStore", pressed);
    }
}
