using Game.Frame.Root;

namespace Game.State.Rewards.StandIns;

/// <summary>
/// The consumable-hearts rules for a grant of unlimited lives (stand-in: level play's result popups own them).
/// With replacement tiers the seconds become hearts; without, unlimited lives run for those seconds.
/// </summary>
public static class ConsumableHeartsULReplacement
{
    public const string UnlimitedLivesIcon = "heart_icon";

    /// <summary>Hands <paramref name="seconds"/> of unlimited lives to the rules.</summary>
    public static void Apply(int seconds)
    {
        if (GlobalState.User?.purchasables.hearts is not { } hearts)
        {
            return;
        }

        var tiers = GlobalState.ConfigService?.Config?.consumableHeartsConfig.ulReplacementTiersConfig;
        if (tiers is null || tiers.isDisabled)
        {
            hearts.ActivateUnlimitedLives(seconds);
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
