/*
 * Sets up the free trail's cell of a tier: the base class prepares it, then the service's claimed
 * flag for that tier goes through ByProgress to pick the state. Whether the pass is bought plays
 * no part here.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The free trail's element of a tier; two rewards already make a chest.</summary>
public class SeasonPassFreeTierElement : SeasonPassTierElement
{
    public override int MaxAmountOfRewards => 2;

    public override SeasonPassRewardType Trail => SeasonPassRewardType.Free;

    public override void SetupTierElement(ISeasonPassService pSeasonPassService, int pTier)
    {
        base.SetupTierElement(pSeasonPassService, pTier);
        SetUiState(pSeasonPassService, pTier);
    }

    public void SetUiState(ISeasonPassService pSeasonPassService, int pTier)
    {
        ArgumentNullException.ThrowIfNull(pSeasonPassService);
        // SetState draws the new state at once, so calling this again redraws the element from the
        // service's present answer.
        SetState(ByProgress(pSeasonPassService.CheckIfCurrentSeasonFreeTierRewardIsClaimed(pTier), pSeasonPassService, pTier));
    }

    public override void ShowTooltip(bool claimed)
    {
        if (!ShowChestTooltip())
        {
            ShowMessage(claimed ? SEASON_PASS_CLAIMED_KEY : SEASON_PASS_EARN_EXP_KEY);
        }
    }
}
