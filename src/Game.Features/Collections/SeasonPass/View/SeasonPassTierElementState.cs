namespace Game.Features.Collections.SeasonPass.View;

/// <summary>A status of a tier element: what it shows and what its buttons do.</summary>
public abstract class SeasonPassTierElementState(SeasonPassTierElement element)
{
    public readonly SeasonPassTierElement seasonPassTierElement = element;

    public virtual void SetTierElementUi()
    {
    }

    /// <summary>Claim button and claimed mark; the lock is left as it is.</summary>
    protected void Marks(bool claimButton, bool claimed)
    {
        seasonPassTierElement.claimRewardButton?.SetActive(claimButton);
        seasonPassTierElement.rewardClaimedStatusImage?.SetActive(claimed);
    }

    /// <summary>Makes <paramref name="action"/> the only listener of <paramref name="button"/>.</summary>
    protected static void Bind(Button? button, Action action)
    {
        if (button is not null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(action);
        }
    }

    protected void BindTooltip(bool claimed) => Bind(seasonPassTierElement.tierLayoutButton, () => seasonPassTierElement.ShowTooltip(claimed));
}
