/*
 * Checks the tooltip that tells the player, before a level, how much season experience a win will
 * bring. The constructor gives the badge a tooltip container and puts SeasonPassPopupInfo on a
 * separate object. InitializeLevelInfo and two frames then put a tooltip with a reward row under
 * the container.
 */
using Engine.Core;
using Game.Features.Collections.SeasonPass.View;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.Collections.SeasonPass.View;

public sealed class SeasonPassPreLevelInfoTests : SeasonPassViewRig
{
    private readonly FirstTryWinPreLevelBadge badge;

    public SeasonPassPreLevelInfoTests()
    {
        var root = new SceneObject(Game.Runtime, "Badge", isUi: true);
        badge = root.AddComponent<FirstTryWinPreLevelBadge>();
        badge.tooltipContainer = new SceneObject(Game.Runtime, "Tooltips", isUi: true).Transform;
        badge.tooltipContainer.SceneObject.SetParent(root, worldPositionStays: false);
        new SceneObject(Game.Runtime, "PreLevel", isUi: true).AddComponent<SeasonPassPopupInfo>();
    }

    /// <summary>
    /// No losses promise 30 points, one loss 20, and the row with five losses 10, each with its own
    /// message.
    /// </summary>
    [Theory]
    [InlineData(0, "seasonpass_pregame_first_tooltip", 30)]
    [InlineData(1, "seasonpass_pregame_second_tooltip", 20)]
    [InlineData(5, "seasonpass_pregame_third_tooltip", 10)]
    public void The_badge_set_up_for_a_level_shows_the_experience_of_a_win_with_a_message_by_its_losses(int losses, string key, int experience)
    {
        // Losses are set before the level is initialised, because the message and amount depend on
        // them.
        User.levels[20].timesLost = losses;

        badge.InitializeLevelInfo(20);
        Game.Step(2);

        var tip = Assert.Single(badge.tooltipContainer!.SceneObject.Children).GetComponent<SeasonPassToolTip>()!;
        Assert.Equal(key, tip._localized!.LocalizationKey);
        var slot = Assert.Single(tip.objectsInToolTip).GetComponent<SeasonPassSingleRewardSlot>()!;
        Assert.Equal(("season_pass_exp", experience), (slot.rewardInfo!.reward, slot.rewardInfo.amount));
    }

    [Fact]
    public void Taps_within_the_showing_reuse_the_tooltip_and_add_rows_that_go_together()
    {
        badge.InitializeLevelInfo(20);
        Game.Step(2);
        // The tap adds a second row to the tooltip already showing instead of making a second
        // tooltip.
        badge.OnBadgeClicked();

        var tip = Assert.Single(badge.tooltipContainer!.SceneObject.Children).GetComponent<SeasonPassToolTip>()!;
        Assert.Equal(2, tip.objectsInToolTip.Count);
        // Once the hide time has passed, both rows are gone and the container is inactive.
        Wait(SeasonPassPopupInfo.TimeToHide);
        Assert.Empty(tip.objectsInToolTip);
        Assert.False(tip._toolTipContainer!.ActiveSelf);
    }
}
