/*
 * Builds a reward map from one range and checks its size, highest key and lowest key.
 */
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp.View;

namespace Game.Tests.Social.Pvp.View;

/// <summary>A served reward range sizes the rewards by place only within the places a group can have.</summary>
public sealed class PvpRewardRangeBoundsTests
{
    /// <summary>
    /// The end of a range is exclusive: 3 to 10 gives the seven keys 3 through 9, while a huge
    /// negative start with an end of 2 leaves keys 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1_000_000_000_000L, 0L, 0, -1)]
    [InlineData(-1_000_000_000_000L, 2L, 2, 1)]
    [InlineData(0L, 1_000_000_000_000L, PVPLeaderboardBuilderNew.MaxPlaces, PVPLeaderboardBuilderNew.MaxPlaces - 1)]
    [InlineData(long.MinValue, long.MaxValue, PVPLeaderboardBuilderNew.MaxPlaces, PVPLeaderboardBuilderNew.MaxPlaces - 1)]
    [InlineData(3L, 10L, 7, 9)]
    public void A_served_range_is_cut_to_the_places_of_a_group(long from, long to, int places, int last)
    {
        var map = PVPLeaderboardBuilderNew.RewardsByPosition([new FinalRewardInfo { from = from, to = to }]);

        Assert.Equal(places, map.Count);
        // Max throws on an empty sequence, so an empty map is reported as -1.
        Assert.Equal(last, map.Count == 0 ? -1 : map.Keys.Max());
        Assert.True(map.Count == 0 || map.Keys.Min() >= 0);
    }
}
