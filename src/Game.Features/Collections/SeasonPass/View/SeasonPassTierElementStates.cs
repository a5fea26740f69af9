namespace Game.Features.Collections.SeasonPass.View;

/// <summary>A premium tier of a pass not bought.</summary>
public sealed class Locked(SeasonPassTierElement element) : SeasonPassTierElementState(element)
{
    public override void SetTierElementUi()
    {
        Marks(claimButton: false, claimed: false);
        seasonPassTierElement.rewardLockedStatusImage?.SetActive(true);
        BindTooltip(false);
    }
}

/// <summary>A premium tier of a bought pass, before its own status is chosen: only the lock goes.</summary>
public sealed class Unlocked(SeasonPassTierElement element) : SeasonPassTierElementState(element)
{
    public override void SetTierElementUi() => seasonPassTierElement.rewardLockedStatusImage?.SetActive(false);
}

/// <summary>The tier in progress.</summary>
public sealed class Active(SeasonPassTierElement element) : SeasonPassTierElementState(element)
{
    public override void SetTierElementUi()
    {
        Marks(claimButton: false, claimed: false);
        BindTooltip(false);
    }
}

/// <summary>A tier not reached yet.</summary>
public sealed class NotClaimable(SeasonPassTierElement element) : SeasonPassTierElementState(element)
{
    public override void SetTierElementUi()
    {
        Marks(claimButton: false, claimed: false);
        BindTooltip(false);
    }
}

/// <summary>A reached tier whose reward waits: the claim button claims it.</summary>
public sealed class Claimable(SeasonPassTierElement element) : SeasonPassTierElementState(element)
{
    public override void SetTierElementUi()
    {
        Marks(claimButton: true, claimed: false);
        Bind(seasonPassTierElement.claimRewardButton?.GetComponent<Engine.UI.Button>(), seasonPassTierElement.Claim);
    }
}

/// <summary>A tier whose reward was given.</summary>
public sealed class Claimed(SeasonPassTierElement element) : SeasonPassTierElementState(element)
{
    public override void SetTierElementUi()
    {
        Marks(claimButton: false, claimed: true);
        BindTooltip(true);
    }
}
