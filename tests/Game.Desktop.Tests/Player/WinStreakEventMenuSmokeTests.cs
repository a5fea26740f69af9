/*
 * Seeds a data folder, starts the program on it and taps from the map's events badge to the events
 * menu, on to the streak's popup and back. Each step waits for a log line or a text on the screen,
 * and the next tap aims at a place read from the picture. Both seeding calls come before the
 * start, the returning player first, because the streak's record is merged into an events file
 * that may already be there.
 */
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.WinStreakEventSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>The win-streak event of <see cref="WinStreakEventSmokeTests"/>: the map's events menu opens the event's own popup with the wins on its flame.</summary>
public class WinStreakEventMenuSmokeTests
{
    [SkippableFact]
    public async Task The_events_menu_opens_the_win_streak_s_popup_with_the_wins_in_a_row()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await StreakRunningAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && LiveEventMenuSmokeTests.Badge(i) is not null, "the map with its events badge", StepLimit);
        await TapUntilLineAsync(game, LiveEventMenuSmokeTests.Badge(map)!.Value, "Shows popup LiveEventMenu");
        var texts = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Win streak"), "the win streak's entry in the events menu", StepLimit);
        var menu = await BoosterSmokeTests.StillAsync(game);
        Keep(menu, "winstreak-events-menu.png");

        // Single fails unless exactly one text reads just this, so the height compared below
        // belongs to one known entry.
        var entry = ScreenText.Read(game).Single(t => t.Text == "Win streak");
        // The button carries no event name, so the one nearest in height to the title is taken:
        // for a title at 300, buttons at 310 and 520 lie 10 and 220 away, and the first wins. With
        // no button at all MinBy gives null.
        var play = ScreenReport.Of(menu).Buttons.Where(b => b.Name == "PlayButton").MinBy(b => Math.Abs(b.Centre.Y - entry.Centre.Y));
        Assert.True(play is not null, "The events menu shows no play button.\n" + ScreenText.Describe(texts));
        await TapUntilLineAsync(game, play!.Centre, "Shows popup WinStreakEvent");
        await ScreenText.WaitForTextsAsync(game, t => Read(t).Contains("2 wins in a row!", StringComparison.Ordinal) && t.Any(x => x.Text == Wins.ToString(System.Globalization.CultureInfo.InvariantCulture)), "the event's popup with the wins on its flame", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "winstreak-event-popup.png");

        // Closing the event's popup goes back to the menu, as every event's popup does.
        var popup = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(popup, "CloseButton"), "Shows popup LiveEventMenu");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
