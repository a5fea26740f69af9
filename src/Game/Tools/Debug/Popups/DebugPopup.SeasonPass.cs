/*
 * Sets the reward star count and works on the current season of the season pass service. The text
 * handlers use the text passed to them, not a field on the popup. Nothing here reloads the scene:
 * a star change is announced to the badge by an event, and the season calls go directly to the
 * season object, doing nothing when no season is current.
 */
using Game.Core.Collections.RewardStars;
using Game.Core.Collections.SeasonPass.Service;
using Game.Features.Collections.RewardStars.View.Badge;

namespace Game.Tools.Debug.Popups;

/// <summary>The reward stars and the season pass's experience, popup and progress.</summary>
public sealed partial class DebugPopup
{
    /// <summary>The stars to spend become the count; the lifetime total only grows.</summary>
    public void OnStarsCountChanged(string text)
    {
        if (User?.rewardStars is not { } stars || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            return;
        }

        // Taken before the count is overwritten. With 50 stars and a total of 200, typing 80 gives
        // a total of 230; typing 20 then leaves it at 230.
        var increase = count - stars.Stars;
        stars.Stars = count;
        if (increase > 0)
        {
            stars.TotalStars += increase;
        }

        EventBus.Of(Runtime).Dispatch(new RewardStarsViewRefreshBadgeStateEvent());
    }

    public void GiveSeasonPassExp(string text)
    {
        if (ServiceRepository.GetService<ISeasonPassService>()?.CurrentSeason is { } season
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            season.GiveEXP(amount, 0);
        }
    }

    /// <summary>
    /// Goes through the popup queue instead of opening directly, at very high priority.
    /// </summary>
    public void EnqueueSeasonPassPopup() =>
        PopupHelper.Enqueue(new GenericPopupConfig { Type = PopupType.SeasonPassMainPopup, Priority = PopupPriority.VeryHigh }, enqueueIfExist: false);

    public void ResetSeasonPassProgress() => ServiceRepository.GetService<ISeasonPassService>()?.CurrentSeason?.ResetCurrentSeasonProgress();
}
