/*
 * Enters values in the debug popup's reward stars field, for a player with 10 stars to spend and a
 * lifetime total of 30, and checks both counts and the badge refresh.
 */
using Game.Core.Collections.RewardStars;
using Game.Features.Collections.RewardStars.View.Badge;
using Game.Tests.State;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The main debug popup on the reward stars of a player with every feature state of the shipped game.</summary>
public sealed class DebugPopupRewardStarsTests : IDisposable
{
    private readonly UserRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("25", 25L, 45L)]
    [InlineData("4", 4L, 30L)]
    [InlineData("many", 10L, 30L)]
    public void The_reward_stars_field_sets_the_stars_to_spend_and_only_raises_the_lifetime_total(string typed, long stars, long total)
    {
        var state = rig.User.rewardStars!;
        (state.Stars, state.TotalStars) = (10, 30);
        var refreshed = 0;
        rig.Game.On<RewardStarsViewRefreshBadgeStateEvent>(() => refreshed++);
        var popup = DebugPopupRig.Show(rig.Game);

        // Typing 25 adds 15 to both counts, so 30 becomes 45; typing 4 lowers only the stars to
        // spend.
        popup.OnStarsCountChanged(typed);

        // Text that is no number leaves the stars at 10, and then no refresh is expected.
        Assert.Equal((stars, total, stars == 10 ? 0 : 1), (state.Stars, state.TotalStars, refreshed));
    }
}
