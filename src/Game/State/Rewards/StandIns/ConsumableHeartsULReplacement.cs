using Engine.Core;
using Game.Frame.Root;

namespace Game.State.Rewards.StandIns;

/// <summary>
/// The consumable-hearts rules for a grant of unlimited lives (stand-in: level play's result popups own them).
/// With replacement tiers the seconds become hearts; without, the lives would run for those seconds, which the
/// player's hearts cannot hold yet, so the grant is logged and dropped.
/// </summary>
public static class ConsumableHeartsULReplacement
{
    public const string UnlimitedLivesIcon = "heart_icon";

    /// <summary>Hands <paramref name="seconds"/> of unlimited lives to the rules.</summary>
    public static void Apply(long seconds)
    {
        var tiers = GlobalState.ConfigService?.Config?.consumableHeartsConfig.ulReplacementTiersConfig;
        if (tiers is null || tiers.isDisabled)
        {
            EngineRuntime.CurrentOrNull?.Log.Warning("Rewards", $"{seconds} seconds of unlimited lives are not kept: the hearts have no timer for them.");
            return;
        }

        var hearts = GlobalState.User?.purchasables.hearts;
        if (hearts is null)
        {
            return;
        }

        hearts.quantity += HeartsFor(tiers, seconds);
    }

    /// <summary>The hearts of the first tier that covers the seconds, the third when none does.</summary>
    public static int HeartsFor(Frame.Config.ULReplacementTiersConfig tiers, long seconds)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        if (tiers.firstTier.unlimitedLivesCount >= seconds)
        {
            return tiers.firstTier.heartsCount;
        }

        return tiers.secondTier.unlimitedLivesCount >= seconds ? tiers.secondTier.heartsCount : tiers.thirdTier.heartsCount;
    }
}
