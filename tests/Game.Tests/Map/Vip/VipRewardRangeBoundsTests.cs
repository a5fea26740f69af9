/*
 * Counts the reward entries the VIP handler builds from one served range. The scene is set before
 * Start, because the handler is made there.
 */
using Game.Core.Board.State;
using Game.Core.Social.Leaderboards;
using Game.Features.Map.Vip;

namespace Game.Tests.Map.Vip;

/// <summary>A served reward range sizes the VIP rewards by rank only up to the ranks a competition rewards.</summary>
public sealed class VipRewardRangeBoundsTests : VipRig
{
    public VipRewardRangeBoundsTests() => Game.WithLevelState(new LevelState { levelNumber = 1, remainingBubbles = 20, initialShotCount = 20 });

    /// <summary>
    /// Only ranks from 1 up count and the end rank is included: -5 to 3 gives 3 rewards, and a
    /// range that ends at 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(0L, 1_000_000_000_000L, VIPEventHandler.MaxRewardedRanks)]
    [InlineData(-1_000_000_000_000L, 0L, 0)]
    [InlineData(-5L, 3L, 3)]
    public void A_served_range_is_cut_to_the_rewarded_ranks(long from, long to, int ranks)
    {
        var competition = Competition();
        competition.rewards = [new LeaderboardRewardInfo { from = from, to = to }];
        ShipLevels(100, 200, 300);
        AtEndOfContent();
        Leaderboards.Boards = [competition];

        var vip = Start();

        Assert.True(vip.Enabled);
        Assert.Equal(ranks, vip.FinalUserRewards!.Count);
    }
}
