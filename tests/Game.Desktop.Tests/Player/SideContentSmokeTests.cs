using static Game.Desktop.Tests.Player.PiggyBankSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A level-ten player opens the shipped side-content event from the events menu: the map gives way to the event's
/// world of five numbered nodes, the first opens its pre-level popup, its information button tells what the event
/// asks, and the world's back badge returns to the main map.
/// </summary>
public class SideContentSmokeTests
{
    private const string Title = "Pop Cup";

    // The world is wider than the window: it opens on its first nodes.
    private static readonly string[] FirstNodes = ["I", "II"];

    [SkippableFact]
    public async Task The_events_menu_entry_opens_the_side_content_world_whose_first_node_plays_whose_info_tells_the_event_and_whose_badge_leads_back()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await LevelTenPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await MapOfLevelTenAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && LiveEventMenuSmokeTests.Badge(i) is not null, "the map with its events badge", StepLimit);
        var from = game.Output.Length;
        await TapUntilLineAsync(game, LiveEventMenuSmokeTests.Badge(map)!.Value, "Shows popup LiveEventMenu");
        await WaitForLineAsync(game, "The events menu lists 3 event(s)", from);
        var menu = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == Title) && t.Any(x => x.Text == "Play"), "the side-content entry", StepLimit);
        var title = menu.Last(t => t.Text == Title);
        var play = menu.Where(t => t.Text == "Play").MinBy(t => Math.Abs(t.Centre.Y - title.Centre.Y))!;
        Keep(await BoosterSmokeTests.StillAsync(game), "side-content-1-menu.png");

        var world = await ScreenTextSmokeTests.TapUntilAsync(game, play, t => FirstNodes.All(n => t.Any(x => x.Text == n)) && t.Any(x => x.Text == "Back"), "the side-content world's first nodes and its way back");
        await WaitForLineAsync(game, "Closes popup LiveEventMenu", from);
        Keep(await BoosterSmokeTests.StillAsync(game), "side-content-2-world.png");

        var opened = game.Output.Length;
        var first = world.Last(t => t.Text == "I");
        await TapUntilLineAsync(game, first.Centre, "Side-content node 1 tapped");
        await WaitForLineAsync(game, "Shows popup PreLevel", opened);
        await ScreenText.WaitForTextAsync(game, "Level I", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "side-content-3-pre-level.png");
        await PopupAnswers.AnswerAsync(game, "PreLevel", "Close");

        // The world's information button tells what the event asks.
        var info = await ScreenText.WaitForTextAsync(game, "Info", StepLimit);
        await ScreenTextSmokeTests.TapUntilAsync(game, info, t => t.Any(x => x.Text.StartsWith("Win the 5 levels", StringComparison.Ordinal)), "the event's popup with what it asks");
        await WaitForLineAsync(game, "Shows popup SideContentLiveEvent", opened);
        Keep(await BoosterSmokeTests.StillAsync(game), "side-content-4-info.png");
        await PopupAnswers.AnswerAsync(game, "SideContentLiveEvent", "Close");

        var back = await ScreenText.WaitForTextAsync(game, "Back", StepLimit);
        await ScreenTextSmokeTests.TapUntilAsync(game, back, t => t.All(x => x.Text != "Back"), "the main map again");
        var main = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && LiveEventMenuSmokeTests.Badge(i) is not null, "the main map with its events badge", StepLimit);
        Keep(main, "side-content-5-main-map.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
