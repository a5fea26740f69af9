namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>The overlay's line of how many stars the next milestone still needs.</summary>
public sealed class MilestoneMechanismBadgeOverlayController : Behaviour
{
    public const string StarsKey = "milestone_flow_popup_stars";

    public LocalizedText? localizedText;

    protected override void Start()
    {
        if (localizedText is not null && ServiceRepository.GetService<IRewardStarsService>() is { } service)
        {
            localizedText.SetLocalizedText(StarsKey, service.CurrentThreshold - service.State.Stars);
        }
    }
}
