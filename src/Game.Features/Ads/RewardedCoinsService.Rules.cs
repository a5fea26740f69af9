using Game.Core.Frame.Randomization;
using Game.Core.State;

namespace Game.Features.Ads;

// The two rules of a badge: the critical one draws the sample, the non-critical one compares the same sample.
public sealed partial class RewardedCoinsService
{
    private static bool IsPayer => (GlobalState.User?.hasPaid ?? 0) >= 1;

    /// <summary>A new draw below the chance (100 for a player who never paid) and the player's level high enough.</summary>
    public bool CheckAvailabilityByCriticalRules()
    {
        CurrentShowAdsProbability = RandomizationHelper.Sample();
        var config = Config;
        var chance = IsPayer ? config.spawnChancePayers : 100f;
        return CurrentShowAdsProbability < chance / 100f && (GlobalState.User?.maxLevel ?? 0) >= config.minLevel;
    }

    /// <summary>
    /// The last draw below the player's chance, fewer claims today than the daily cap, fewer coins than the
    /// wallet cap, and the spacing since the last claim over. The day's count restarts on a new day.
    /// </summary>
    public bool CheckAdAvailabilityByNonCriticalRules()
    {
        var config = Config;
        var state = State;
        if (!DateTimeUtil.IsToday(state.lastTimeSeen))
        {
            state.ResetData();
        }

        var chance = IsPayer ? config.spawnChancePayers : config.spawnChanceNonPayers;
        var coins = (GlobalState.User as User)?.purchasables.coins.quantity ?? 0L;
        var wait = Math.Max(0L, state.lastTimeSeen + (config.minimumSpawnTime * SECONDS_PER_MINUTE) - DateTimeUtil.GetUnixTime());
        return CurrentShowAdsProbability < chance / 100f
            && state.dailyBadgeAppear < config.maxDailyCap
            && coins < config.maxWalletCap
            && wait < 1;
    }
}
