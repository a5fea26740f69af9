namespace Game.Core.Frame.Analytics.Events;

/// <summary>A social action from the place <see cref="socialRef"/> names.</summary>
public abstract class SocialEvent(string socialRef) : GameEvent
{
    public readonly string socialRef = socialRef;
}

public sealed class SocialClickEvent(string socialRef) : SocialEvent(socialRef);

public sealed class SocialConnectStartEvent(string socialRef) : SocialEvent(socialRef);

/// <summary>
/// A social account was connected. The profile fields feed the player's display only: no analytics key reads
/// them, so they never leave the device in an event.
/// </summary>
public sealed class SocialConnectEvent : SocialEvent
{
    /// <summary>The social network's graph address; "/{0}/picture?type=small" gives a user's small picture.</summary>
    public const string GraphEndpoint = "https://graph.social-network.example";

    public readonly string? email;
    public readonly string? birthday;
    public readonly string? gender;
    public readonly string? name;
    public readonly string? pictureUrl;
    public readonly string? networkId;

    public SocialConnectEvent(IReadOnlyDictionary<string, object?> userData, string socialRef, string id)
        : base(socialRef)
    {
        ArgumentNullException.ThrowIfNull(userData);
        email = GetStringFromData("email", userData);
        birthday = GetStringFromData("birthday", userData);
        name = GetStringFromData("name", userData);
        networkId = id;
        var sex = GetStringFromData("gender", userData);
        gender = string.IsNullOrEmpty(sex) ? null : char.ToUpperInvariant(sex[0]).ToString(CultureInfo.InvariantCulture);
        pictureUrl = GraphEndpoint + string.Format(CultureInfo.InvariantCulture, "/{0}/picture", GetStringFromData("id", userData)) + "?type=small";
    }

    /// <summary>The empty text for a missing key, the text of a text value, none for anything else.</summary>
    public static string? GetStringFromData(string key, IReadOnlyDictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return !data.TryGetValue(key, out var value) ? "" : value as string;
    }
}

/// <summary>A social request numbered <see cref="requestID"/>.</summary>
public abstract class SocialRequestEvent(string requestID) : GameEvent
{
    public readonly string requestID = requestID;
}

public sealed class SocialInviteEvent(string recipientID, string requestID) : SocialRequestEvent(requestID)
{
    public readonly string recipientID = recipientID;
}

/// <summary>A gift request about the gift <see cref="giftID"/>.</summary>
public abstract class SocialGiftEvent(string giftID, string requestID) : SocialRequestEvent(requestID)
{
    public readonly string giftID = giftID;
}

public sealed class GiftReceivedEvent(string giftID, string senderID, int amount, string requestID) : SocialGiftEvent(giftID, requestID)
{
    public readonly string senderID = senderID;
    public readonly int amount = amount;
}

public sealed class SocialAskGiftEvent(string giftID, int amount, string recipientID, string requestID) : SocialGiftEvent(giftID, requestID)
{
    public readonly string recipientID = recipientID;
    public readonly int amount = amount;
}

public sealed class SocialSendGiftEvent(string giftID, string recipientID, string requestID) : SocialGiftEvent(giftID, requestID)
{
    public readonly string recipientID = recipientID;
}
