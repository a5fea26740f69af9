namespace Game.Features.Device.Account;

/// <summary>
/// The customer-support SDK as the game uses it. Its callbacks arrive as messages to the scene object named at
/// installation and by <see cref="SetDelegatesReceiver"/>: "NewConversationStarted" and "UserRepliedToConversation"
/// with the message, "SessionEnded", and "ConversationActiveChecked" with "true" or "false".
/// </summary>
public interface ISupportSdk
{
    void Install(string apiKey, string domain, string appId, IReadOnlyDictionary<string, object?> config);

    void SetDelegatesReceiver(string objectName);

    void Login(SupportUser user);

    void Logout();

    void ShowFaqs(IReadOnlyDictionary<string, object?> config);

    void ShowConversation(IReadOnlyDictionary<string, object?> config);

    void RequestConversationActive();
}

/// <summary>A support user: the profile's identifier, e-mail and name, each empty when missing.</summary>
public sealed record SupportUser(string Identifier, string Email, string Name);
