using Game.Core.Social.Inbox;
using Game.Core.State;

namespace Game.Features.Social.Inbox;

public sealed partial class PlayerInbox
{
    public const string HeartsKey = "hearts";
    public const string CoinsKey = "coins";
    public const string BadRewardKey = "Deleting message {0} with bad reward key {1}";
    public const string BadQuantity = "Deleting message {0} with bad quantity {1}";

    /// <summary>
    /// Collects a gift or answers a request for a life. A gift that cannot be taken now (hearts already full, or no
    /// reward table yet) stays and gives false; any other type gives false and changes nothing.
    /// </summary>
    public bool OpenMessage(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        switch (message.type)
        {
            case Message.Gift or Message.AdminGift:
                return CollectGift(message);
            case Message.Request:
                DeleteMessages([message.id]);
                if (GlobalState.User?.social?.CanSendGift(message.fromId) == true)
                {
                    InboxHelper.SendLives([message.fromId], null);
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Whether opening the gift grants anything: hearts from anyone; any reward the table holds, but only from the
    /// operators. A friend's gift of another kind is deleted ungranted, whatever it claims.
    /// </summary>
    public static bool Grants(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var key = message.GiftType;
        return message.type switch
        {
            Message.Gift => key == HeartsKey,
            Message.AdminGift => key == HeartsKey || GlobalState.RewardService?.ContainsKey(key) == true,
            _ => false,
        };
    }

    private bool CollectGift(Message message)
    {
        var key = message.GiftType;
        var amount = message.Amount;
        if (GlobalState.RewardService is not { } rewards || GlobalState.User is not { } user)
        {
            Log.Error("Player inbox cannot grant message {0} before the rewards and the player state exist", message.id);
            return false;
        }

        if (amount <= 0)
        {
            // A gift never takes anything away, whatever the server's message says.
            Log.Warn(BadQuantity, message.id, amount);
            DeleteMessages([message.id]);
            return true;
        }

        if (!Grants(message))
        {
            Log.Warn(BadRewardKey, message.id, key);
            DeleteMessages([message.id]);
            return true;
        }

        if (key == HeartsKey)
        {
            if (user.purchasables.hearts.quantity >= Hearts.Limit)
            {
                return false;
            }

            Bus.Dispatch(new GiftReceivedEvent(message.id, message.fromId, amount, message.data.requestID));
        }
        else
        {
            Bus.Dispatch(new GiftReceivedEvent(key, message.fromId, amount, message.data.requestID));
            if (key == CoinsKey)
            {
                Bus.Dispatch(new ReceiveCoinsEvent(amount, ReceiveCoinsEvent.Source.Gift));
            }
        }

        rewards.Create(key).Apply(amount);
        DeleteMessages([message.id]);
        return true;
    }
}
