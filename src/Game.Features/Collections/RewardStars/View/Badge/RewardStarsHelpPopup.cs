namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>The reward stars' help: how decks are earned, with the counter against the threshold.</summary>
public sealed class RewardStarsHelpPopup : Game.Core.UI.Popup.Popup
{
    public Text? starsCounter;

    public override void Display()
    {
        base.Display();
        if (starsCounter is not null && ServiceRepository.GetService<IRewardStarsService>() is { } service)
        {
            starsCounter.Value = string.Format(CultureInfo.InvariantCulture, RewardStarsBadgeController.CounterFormat, service.State.Stars, service.CurrentThreshold);
        }
    }
}
