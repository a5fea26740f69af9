using Engine.Core;
using Game.Analytics.Events;
using Game.Frame.Events;
using Game.Frame.Services;
using Game.Frame.StandIns;

namespace Game.UI.Features;

/// <summary>
/// Answers every gift from a friend with lives for that friend. Its registration outlives scene loads and is never
/// removed, so one instance serves the run and each gift is answered once.
/// </summary>
public class GiftReciprocator : Behaviour
{
    public const string AdminSender = "admin";

    protected override void Start() => EventBus.Of(Runtime).Persistent.AddEventHandler<GiftReceivedEvent>(OnGiftReceived);

    private static void OnGiftReceived(GiftReceivedEvent gift)
    {
        if (gift.senderID != AdminSender)
        {
            ServiceRepository.GetService<InboxHelper>()?.SendLives([gift.senderID], null);
        }
    }
}
