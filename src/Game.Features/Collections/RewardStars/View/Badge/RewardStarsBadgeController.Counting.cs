using Game.Core.Collections.RewardStars;

namespace Game.Features.Collections.RewardStars.View.Badge;

// The counter's count-up and the card-deck popup's place in the queues.
public sealed partial class RewardStarsBadgeController
{
    /// <summary>Shows <paramref name="from"/>, waits the delay, then eases to <paramref name="to"/> over the animation time.</summary>
    public IEnumerator Count(long from, long to)
    {
        var config = service!.Config;
        var total = config.StarsAnimationTime;
        ShowCounter(from);
        yield return new WaitForSeconds(config.StarsAnimationDelay);
        var remaining = total;
        while (remaining >= 0f)
        {
            var share = total == 0f ? 0f : Math.Clamp((remaining - total) / (0f - total), 0f, 1f);
            ShowCounter((long)Math.Floor(from + (share * (to - from))));
            remaining -= Runtime.Clock.DeltaTime;
            yield return null;
        }

        counting = null;
        CheckClaimable();
    }

    private bool DeckQueued()
    {
        var popups = GlobalState.PopupService;
        return popups?.Exists(PopupType.RewardStarsLootBox) == true || popups?.CurrentPopup?.Config?.Type == PopupType.RewardStarsLootBox;
    }

    private static void EnqueueDeck(RewardStarsLootBoxPopupConfig config) =>
        RewardStarsLootBoxPopup.Enqueue(config, enqueueIfExists: false);
}
