/*
 * Rebuilds the factory's name-to-reward table from empty: fixed rewards first, then boosters, then
 * collection rewards. The editor flag picks which booster list is used and how its names are
 * written.
 */
using Game.Frame.Services;
using Game.State.Collectables;

namespace Game.State.Rewards;

// The names of one build of the table, in their order.
public sealed partial class RewardFactory
{
    /// <summary>The booster counters the running game grants by name.</summary>
    private static readonly string[] BoosterCounters =
    [
        Boosters.RAINBOWS, Boosters.AIMLINE, Boosters.EXTENDED_QUEUE, Boosters.FIREWORKS, Boosters.GOLDEN_HEART,
        Boosters.UMBRELLA, Boosters.VARAZ_ODEZI_EXTRA_MOVES, Boosters.EXTRA_MOVES,
    ];

    /// <summary>Every booster name the tools know, unlimited lives included.</summary>
    private static readonly string[] BoosterNames =
    [
        Boosters.AIMLINE, Boosters.RAINBOWS, Boosters.EXTENDED_QUEUE, Boosters.FIREWORKS, Boosters.GOLDEN_HEART,
        "unlimited_lives", Boosters.UMBRELLA, Boosters.VARAZ_ODEZI_EXTRA_MOVES, Boosters.EXTRA_MOVES,
    ];

    private void StartRewards(bool inEditor)
    {
        rewards.Clear();
        AddFixedRewards();
        if (inEditor)
        {
            foreach (var name in BoosterNames)
            {
                // The indexer overwrites, and the order matters: "unlimited_lives" already holds
                // the UnlimitedHeartsReward from AddFixedRewards, so in the editor it ends as a
                // BoosterReward. BoosterCounters lacks that name, so the running game keeps the
                // hearts reward.
                rewards[name] = new BoosterReward(name);
            }
        }
        else
        {
            foreach (var name in BoosterCounters)
            {
                Add(name, new BoosterReward(name));
            }
        }

        // Collection rewards depend on loaded collectables; if the service is missing, of another
        // type or not yet loaded, this build skips them without an error.
        if (ServiceRepository.Of(runtime).Find<CollectablesService>() is Collectables.Collectables { Loaded: true })
        {
            AddCollectionRewards();
        }
    }

    private void AddFixedRewards()
    {
        Add("coins", new CoinsReward());
        Add("hearts", new HeartsReward());
        Add("unlimited_lives", new UnlimitedHeartsReward());
        Add("spinner", new SpinnerReward());
        Add("league_points", new LeaguePointsReward());
    }
}
