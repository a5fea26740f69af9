/*
 * Grants rewards that land in the player's state or are handed to a mini-game. Callers get an
 * instance by its registered name and call Apply, which looks up its target afresh, so one
 * instance can serve many grants. The heart refill, spin, return bonus and spatula rewards drop
 * the grant silently when their part of the user state is missing.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.Social.Leagues;

namespace Game.Core.State.Rewards;

/// <summary>Hearts up to the cap, one at a time through the hearts reward; <c>count</c> is ignored.</summary>
public sealed class HeartRefillReward : Reward
{
    public string GetAssetName() => "golden_heart_icon";

    public void Apply(int count)
    {
        if (GlobalState.User?.purchasables.hearts is not { } hearts || GlobalState.ConfigService?.Config is not { } config)
        {
            return;
        }

        var limit = config.consumableHeartsConfig.allowMoreHearts ? config.consumableHeartsConfig.maxHearts : config.purchasables.maxHearts;
        // The table's hearts reward is looked up at grant time; a new one is made only when no
        // reward service is present.
        var hearted = GlobalState.RewardService?.Create("hearts") ?? new HeartsReward();
        // The loop counts on its own copy of the quantity, so it ends whatever Apply changes: with
        // 2 hearts and a limit of 5 it applies three times, and at or above the limit not at all.
        for (var have = hearts.quantity; have < limit; have++)
        {
            hearted.Apply(1);
        }
    }
}

/// <summary>A wheel spin waiting in the league state.</summary>
public sealed class SpinReward : Reward
{
    private const string PendingKey = "pending_spin_count";

    public string GetAssetName() => "spin_reward_icon";

    public void Apply(int count)
    {
        if (GlobalState.User?.league is { } league)
        {
            // Adds to the spins already waiting, so 2 pending and a count of 3 store 5.
            league.SetValue(PendingKey, StoredValue.Read(league, PendingKey, 0L) + count, save: true);
        }
    }
}

/// <summary>A fixed pack of league points; <c>count</c> is ignored.</summary>
public abstract class LeaguePointsPack(long points) : LeaguePointsReward
{
    public long Points => points;

    /// <summary>
    /// Apply(3) on the 1000 pack still adds 1000, not 3000.
    /// </summary>
    public override void Apply(int count) => AddPoints(points);
}

public sealed class LeaguePoints1K() : LeaguePointsPack(1000);

public sealed class LeaguePoints2K5() : LeaguePointsPack(2500);

public sealed class LeaguePoints5K() : LeaguePointsPack(5000);

public sealed class LeaguePoints10K() : LeaguePointsPack(10000);

public sealed class LeaguePoints20K() : LeaguePointsPack(20000);

public sealed class LeaguePoints35K() : LeaguePointsPack(35000);

public sealed class LeaguePoints50K() : LeaguePointsPack(50000);

/// <summary>Moves added to the return bonus.</summary>
public sealed class ReturnBonusExtraMovesReward : Reward
{
    public string GetAssetName() => "return_bonus_extra_moves";

    public void Apply(int count)
    {
        if (GlobalState.User?.returnBonus is { } bonus)
        {
            bonus.ExtraMovesAmount += count;
        }
    }
}

/// <summary>Spatulas of the pancake tower.</summary>
public sealed class SpatulaReward : Reward
{
    public string GetAssetName() => "pancake_tower_spatula_reward_icon";

    public void Apply(int count)
    {
        // The cast yields null for a missing user or one of another type, and nothing is granted.
        if ((GlobalState.User as User)?.pancakeTower is { } tower)
        {
            tower.SpatulasCount += count;
        }
    }
}

/// <summary>The brave birds' advert reward row, handed to the mini-game; <c>count</c> is ignored.</summary>
public sealed class VarazOdeziExtraPointsReward : Reward
{
    public string GetAssetName() => "[varaz_odezi_reward_name]";

    /// <summary>
    /// Without a configuration the event still goes out, carrying null as its reward.
    /// </summary>
    public void Apply(int count) =>
        EventBus.Current.Dispatch(new VarazOdeziRewardGivenEvent(GlobalState.ConfigService?.Config?.advertisements.varazOdezi.reward));
}
