using Game.Frame.StandIns;
using Game.Frame.StandIns.Popups;
using Game.Scenes.Levels;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelPopupPanelTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    /// <summary>
    /// Field initialisers run in the order they are written, so the game host already exists when
    /// the panel is created.
    /// </summary>
    private readonly LevelPopupPanel panel = LevelPopupPanel.Create();
    private readonly List<string> ran = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each action records its kind and level, so an entry such as "ok 4" names both the button and
    /// the popup it belonged to.
    /// </summary>
    private WinLevelPopupConfig Win(int level)
    {
        var config = new WinLevelPopupConfig { level = level, score = 3200, topScore = 4100, stars = 2 };
        config.affirmativeActions.Add(() => ran.Add($"ok {level}"));
        config.closeActions.Add(() => ran.Add($"close {level}"));
        return config;
    }

    [Fact]
    public void The_panel_shows_the_head_of_the_queue_with_its_kind_and_values_and_hides_when_none_waits()
    {
        game.Engine.Step(2);
        Assert.False(panel.panel!.ActiveSelf);

        PopupService.Enqueue(Win(4));
        game.Engine.Step(1);

        Assert.True(panel.panel.ActiveSelf);
        Assert.Equal("Popup: WinLevel", panel.title!.Value);
        Assert.Equal("Level 4 won! Score 3200 (best 4100), 2 of 3 stars.", panel.body!.Value);
        Assert.Equal(LevelPopupPanel.WonBand, panel.band!.Color);

        panel.affirmative!.Press();
        game.Engine.Step(1);
        Assert.False(panel.panel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "ok 4")]
    [InlineData(false, "close 4")]
    public void Each_button_closes_the_head_the_player_saw_with_its_own_actions_and_the_next_one_shows(bool affirmative, string action)
    {
        PopupService.Enqueue(Win(4));
        PopupService.Enqueue(Win(5));
        // The panel must have shown level 4 before the press, since a button acts on the popup the
        // player saw.
        game.Engine.Step(2);

        (affirmative ? panel.affirmative! : panel.close!).Press();
        game.Engine.Step(1);

        // One entry only: the other button's action did not run, and level 5 was not closed along
        // with level 4.
        Assert.Equal([action], ran);
        Assert.StartsWith("Level 5 won!", panel.body!.Value);
    }
}
