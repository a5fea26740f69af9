using Game.Core.Frame.Reflection;

namespace Game.Core.Social.Inbox;

/// <summary>One message of the player's inbox as the game reads it: a friend's gift or request, or the operators' gift.</summary>
public sealed class Message
{
    public const string Request = "request";
    public const string Gift = "gift";
    public const string AdminGift = "adminGift";

    public string id = "";
    public string type = "";
    public string fromId = "";
    public string subject = "";
    public long timestamp;
    public MessageData data = new();

    /// <summary>The gift's kind: the reward key of an operators' gift, else the kind a friend sent.</summary>
    public string GiftType => type == AdminGift ? data.subType : data.type;

    /// <summary>What opening grants: a friend gives one life per message whatever it claims; the operators give the quantity.</summary>
    public int Amount => type == Gift ? 1 : (int)Math.Clamp(data.quantity, int.MinValue, int.MaxValue);

    /// <summary>The payload as a dictionary tree.</summary>
    public Dictionary<string, object?> GenericData => SerializeUtil.ToGenericObject(data) ?? [];

    /// <summary>
    /// Reads a listed message; keys it does not know (such as "sender") are ignored. Missing or null texts read as
    /// empty; a value of the wrong kind raises the serializer's error.
    /// </summary>
    public static Message FromListed(IDictionary<string, object?> listed)
    {
        ArgumentNullException.ThrowIfNull(listed);
        var message = SerializeUtil.FromGenericObject<Message>(listed) ?? new Message();
        message.id ??= "";
        message.type ??= "";
        message.fromId ??= "";
        message.subject ??= "";
        message.data ??= new MessageData();
        message.data.type ??= "";
        message.data.subType ??= "";
        message.data.requestID ??= "";
        return message;
    }

    /// <summary>A new message whose payload names <paramref name="itemType"/> as both its kind and its reward key.</summary>
    public static Message Create(string type, string subject, string itemType) => new()
    {
        type = type,
        subject = subject,
        data = new MessageData { type = itemType, subType = itemType },
    };
}

/// <summary>A message's payload: the kind a friend sent or the operators' reward key, how many, and the app request that went with it.</summary>
public sealed class MessageData
{
    public string type = "";
    public string subType = "";
    public long quantity;
    public bool isFree;
    public string requestID = "";
}
