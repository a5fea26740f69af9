/*
 * Checks the pre-level badge, which picks a metal and a text from the level's losses and announces
 * a click event for its tooltip. The constructor wires the badge and steps one frame so that it
 * starts up; InitializeLevelInfo then sets the level, and the event follows on a later frame or on
 * a tap.
 */
using Engine.Core;
using Engine.UI;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class FirstTryWinPreLevelBadgeTests : BonusesRig
{
    private readonly FirstTryWinPreLevelBadge badge;

    public FirstTryWinPreLevelBadgeTests()
    {
        var o = new SceneObject("Badge", isUi: true);
        badge = o.AddComponent<FirstTryWinPreLevelBadge>();
        badge.goldBadge = new SceneObject("Gold");
        badge.silverBadge = new SceneObject("Silver");
        badge.bronzeBadge = new SceneObject("Bronze");
        badge.textInfo = new SceneObject("Text", isUi: true).AddComponent<Text>();
        var tap = new SceneObject("Button", isUi: true);
        // The button is in place before the first step, because the badge finds it by itself: no
        // test assigns badge.button.
        tap.SetParent(o, false);
        tap.AddComponent<Button>();
        Hear<FirstTryWinPreLevelBadgeClickedEvent>();
        Game.Engine.Step(1);
    }

    /// <summary>
    /// Losses past 2 stay at bronze, while -1 shows no metal at all but keeps the first-try text.
    /// </summary>
    [Theory]
    [InlineData(0, "Gold", "bb_prelevel_1try")]
    [InlineData(1, "Silver", "bb_prelevel_2try")]
    [InlineData(2, "Bronze", "bb_prelevel_3try")]
    [InlineData(5, "Bronze", "bb_prelevel_3try")]
    [InlineData(-1, "", "bb_prelevel_1try")]
    public void The_badge_shows_its_metal_and_try_by_the_level_s_losses(long timesLost, string shown, string key)
    {
        User.levels[7].timesLost = timesLost;

        badge.InitializeLevelInfo(7);

        var active = new[] { badge.goldBadge!, badge.silverBadge!, badge.bronzeBadge! }.Where(b => b.ActiveSelf).Select(b => b.Name);
        Assert.Equal(shown, string.Join(" ", active));
        Assert.Equal(key, badge.textInfo!.Value);
        Assert.Equal(7, badge.Level);
    }

    [Fact]
    public void The_badge_shows_its_tooltip_once_by_itself_on_the_next_frame_and_again_on_a_tap()
    {
        badge.InitializeLevelInfo(7);
        // Initializing alone announces nothing; the event waits for a frame.
        Assert.Empty(Heard);

        // Two frames with a single event show that the announcement does not repeat every frame.
        Game.Engine.Step(2);
        Assert.Same(badge, Assert.IsType<FirstTryWinPreLevelBadgeClickedEvent>(Assert.Single(Heard)).Badge);

        badge.button!.Press();
        Assert.Equal(2, Heard.Count);
    }
}
