/*
 * Holds the shipped configuration to the rules the loop relies on: difficulties stored in the
 * order of their type, targets the nodes can supply, marks that divide the target evenly, and
 * offers and adverts with usable amounts.
 */
using Game.Core.Ads;
using Game.Core.MiniGames.VarazOdezi;
using Game.Tests.Frame.Config;

namespace Game.Tests.MiniGames.VarazOdezi;

public sealed class VarazOdeziShippedConfigTests
{
    [Fact]
    public void The_shipped_birds_have_four_difficulties_in_place_reachable_targets_and_a_video_of_birds()
    {
        var shipped = ShippedGameConfig.Load();
        var config = shipped.varazOdeziConfig;

        Assert.True(config.HasAllDifficulties);
        Assert.All(config.AllDifficulties.Select((d, i) => (d!, i)), e =>
        {
            var (difficulty, index) = e;
            Assert.Equal(index, difficulty.difficultyType);
            // Winning every node without a loss must be enough: 2 nodes and a target of 3 need at
            // least 2 birds a node.
            Assert.True(difficulty.levelNodes * difficulty.birdsPerNode >= difficulty.totalPoints, $"difficulty {index} cannot reach its target");
            // The threshold counts marks, so a remainder would leave the last even mark short of
            // the target, as 10 points with 3 marks do at 9.
            Assert.Equal(0, difficulty.totalPoints % difficulty.threshold);
            Assert.InRange(difficulty.minSpawnNodeThreshold, 1, difficulty.maxSpawnNodeThreshold);
        });
        Assert.Equal((2, 1, 3), (config.TutorialDifficulty.levelNodes, config.TutorialDifficulty.threshold, config.TutorialDifficulty.totalPoints));
        Assert.Equal(-1, config.HardDifficulty.times);
        Assert.True(config is { birdsPerPayment: >= 1, birdsPerFreeOffer: >= 1, offerPrice: > 0, maxTries: > 0, movesPerRewards: > 0 });
        var adverts = shipped.advertisements.varazOdezi;
        Assert.Equal(("varaz_odezi_extra_points", "varaz_odezi"), (adverts.reward.name, adverts.placementName));
        Assert.True(adverts is { reward.quantity: >= 1, timesPerHour: > 0, timesPerDay: > 0 });
    }
}
