/*
 * Starts the game on a folder prepared by QuestScreensSmokeTests, taps a fixed area of the map
 * until the output logs the popup, then checks that the popup is on top with text and that the
 * program still runs.
 */
using Engine.Maths;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A player past the daily quest's unlock level opens the daily-quest popup from the map's daily-quest button.</summary>
public class DailyQuestSmokeTests
{
    /// <summary>
    /// Shares of the picture's size, not pixels; the tap goes to the centre, 0.20 of the width and
    /// 0.30 of the height.
    /// </summary>
    private static readonly Rect DailyQuestButton = Rect.MinMax(0.04f, 0.27f, 0.36f, 0.33f);

    [SkippableFact]
    public async Task The_map_s_daily_quest_button_opens_the_popup_with_today_s_quest_and_the_calendar()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var (game, map) = await QuestScreensSmokeTests.MapPastQuestsAsync(folder.Path);
        await using var running = game;
        Keep(map, "daily-quest-map.png");

        await TapUntilLineAsync(game, PlayerScreens.At(map, DailyQuestButton.X + (DailyQuestButton.Width / 2f), DailyQuestButton.Y + (DailyQuestButton.Height / 2f)), "Shows popup DailyQuestIntro");
        // The logged line alone does not show what is on screen, so the screen report is awaited
        // too.
        var shown = await ScreenReport.WaitForOnTopAsync(game, "DailyQuestIntro", StepLimit);
        Assert.True(shown.Texts.Count > 0, "The daily-quest popup draws no text.\n" + shown);
        Keep(await BoosterSmokeTests.StillAsync(game), "daily-quest-popup.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
