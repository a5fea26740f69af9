using Game.Features.Social.Inbox;

namespace Game.Features.Social.UI.Features;

/// <summary>
/// Answers every gift from a friend with a life for that friend, unless the player has gifted that friend today. Its
/// registration outlives scene loads and is never removed, so one instance serves the run and each gift is answered once.
/// </summary>
public class GiftReciprocator : Behaviour
{
    public const string AdminSender = "admin";

    protected override void Start() => EventBus.Of(Runtime).Persistent.AddEventHandler<GiftReceivedEvent>(OnGiftReceived);

    private static void OnGiftReceived(GiftReceivedEvent gift)
    {
        if (gift.senderID != AdminSender)
        {
            // One life a day per friend, as the lives popup allows: each answered gift would otherwise draw another.
            if (GlobalState.User?.social?.CanSendGift(gift.senderID) != false)
            {
                InboxHelper.SendLives([gift.senderID], null);
            }
        }
    }
}
