/*
 * Starts the program with a streak running, shoots in level one until a panel shows, closes that
 * offer and then quits through the warning. The offer's price is taken from the program's log and
 * looked for in the warning's text, so log and screen must agree. Nothing here fixes the price
 * itself.
 */
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.WinStreakEventSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>The win-streak event of <see cref="WinStreakEventSmokeTests"/>: refusing the out-of-moves offer warns that the streak goes, naming the offer's price.</summary>
[RunsLong]
public class WinStreakEventOfferSmokeTests
{
    [SkippableFact]
    public async Task Refusing_the_out_of_moves_offer_with_the_streak_running_warns_with_the_offer_s_price_and_quitting_loses()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await StreakRunningAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");
        var board = await IntoLevelOneAsync(game);
        var (offer, _) = await OutOfMovesSmokeTests.ShotsUntilAsync(game, OutOfMovesSmokeTests.QuietAim(board), PlayerScreens.ShowsOtherPanel, OutOfMovesSmokeTests.ShotCount() + 2);
        // A failed match gives an empty group, not an exception, which the assert below turns into
        // a readable failure. From "more moves for 900 coins" this keeps "900".
        var cost = System.Text.RegularExpressions.Regex.Match(game.Output, "more moves for (\\d+) coins").Groups[1].Value;
        Assert.False(string.IsNullOrEmpty(cost), "The offer named no price.\n" + game.Output);
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(offer), "Shows popup WinStreakQuit");
        await ScreenText.WaitForTextsAsync(game, t => Read(t).Contains($"Play on with more moves for {cost} coins.", StringComparison.Ordinal), "the warning with the offer's price", StepLimit);
        var warning = await BoosterSmokeTests.StillAsync(game);
        Keep(warning, "winstreak-quit-after-offer.png");

        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(warning, PlayerScreens.Affirmative), "Closes popup WinStreakQuit");
        // The warning counts as an other panel too, so a panel is accepted only once the log has
        // named LoseLevel; the map needs no such proof.
        await game.WaitForAsync(
            i => PlayerScreens.ShowsMapOrItsPopup(i) || (PlayerScreens.ShowsOtherPanel(i) && game.Output.Contains("Shows popup LoseLevel", StringComparison.Ordinal)),
            "the lose panel or the map after quitting", StepLimit);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
