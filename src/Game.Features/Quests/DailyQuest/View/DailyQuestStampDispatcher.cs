/*
 * Relays a stamp's animation messages to the event bus: ReceiveMessage matches the method name,
 * and the events let DailyQuestTodayComponent offer the claim and play the stamp's sound.
 */
using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>Sits beside a stamp's animator and turns the animation's events into game events.</summary>
public sealed class DailyQuestStampDispatcher : Behaviour, IMessageReceiver
{
    public void OnStampAnimationComplete() => EventBus.Of(Runtime).Dispatch(new DailyQuestStampEvent());

    public void OnFullStampAnimationPlaced() => EventBus.Of(Runtime).Dispatch(new DailyQuestFullStampPlacedEvent());

    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(OnStampAnimationComplete):
                OnStampAnimationComplete();
                return true;
            case nameof(OnFullStampAnimationPlaced):
                OnFullStampAnimationPlaced();
                return true;
            // Returning false reports an unknown message as not handled here.
            default:
                return false;
        }
    }
}
