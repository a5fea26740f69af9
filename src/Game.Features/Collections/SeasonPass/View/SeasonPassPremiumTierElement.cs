/*
 * Sets up the premium trail's cell of a tier, where the purchase is checked before any progress.
 * Without the pass the cell is Locked and the claimed flag is not even asked for; with it,
 * ByProgress picks the state as on the free trail. The tooltip follows the same order once a chest
 * has had its turn.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The premium trail's element of a tier: locked until the pass is bought.</summary>
public class SeasonPassPremiumTierElement : SeasonPassTierElement
{
    public const string SEASON_PASS_UNLOCK_TIER_KEY = "seasonpass_tooltip_unlocktier";

    public override SeasonPassRewardType Trail => SeasonPassRewardType.Premium;

    protected override string ChestIcon => "Silver_Chest_Front_Closed";

    public override void SetupTierElement(ISeasonPassService pSeasonPassService, int pTier)
    {
        base.SetupTierElement(pSeasonPassService, pTier);
        SetUiState(pSeasonPassService, pTier);
    }

    public void SetUiState(ISeasonPassService pSeasonPassService, int pTier)
    {
        ArgumentNullException.ThrowIfNull(pSeasonPassService);
        if (!pSeasonPassService.IsCurrentSeasonPassPurchased())
        {
            SetState(new Locked(this));
            return;
        }

        // Each SetState draws at once, so Unlocked is drawn first and the progress state over it;
        // currentState ends as the latter.
        SetState(new Unlocked(this));
        SetState(ByProgress(pSeasonPassService.CheckIfCurrentSeasonPremiumTierRewardIsClaimed(pTier), pSeasonPassService, pTier));
    }

    public override void ShowTooltip(bool claimed)
    {
        if (ShowChestTooltip())
        {
            return;
        }

        // Comparing with true makes a missing service count as not bought, so the unlock message
        // shows.
        if (seasonPassService?.IsCurrentSeasonPassPurchased() != true)
        {
            ShowMessage(SEASON_PASS_UNLOCK_TIER_KEY);
            return;
        }

        ShowMessage(claimed ? SEASON_PASS_CLAIMED_KEY : SEASON_PASS_EARN_EXP_KEY);
    }
}
