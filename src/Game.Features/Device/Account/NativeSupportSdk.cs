/*
 * Turns each SDK operation into a static call on one bridge class, chosen by method name with its
 * arguments in order. The names and the argument order are therefore a contract with the plug-in
 * that the C# compiler cannot check.
 */
using System.Text.Json;

namespace Game.Features.Device.Account;

/// <summary>The support SDK's plug-in through the native bridge; configurations travel as JSON text.</summary>
public sealed class NativeSupportSdk(INativeClass native) : ISupportSdk
{
    public const string ClassName = "barklepop.platform.Support";

    /// <summary>The bridge's support plug-in, or null where the platform has none.</summary>
    public static NativeSupportSdk? Find(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        // A missing class gives null instead of an exception, which the handler takes as having no
        // SDK.
        return bridge.TryFindClass(ClassName, out var native) ? new NativeSupportSdk(native) : null;
    }

    public void Install(string apiKey, string domain, string appId, IReadOnlyDictionary<string, object?> config) =>
        native.CallStatic("install", apiKey, domain, appId, Json(config));

    public void SetDelegatesReceiver(string objectName) => native.CallStatic("setDelegatesReceiver", objectName);

    public void Login(SupportUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        native.CallStatic("login", user.Identifier, user.Email, user.Name);
    }

    public void Logout() => native.CallStatic("logout");

    public void ShowFaqs(IReadOnlyDictionary<string, object?> config) => native.CallStatic("showFaqs", Json(config));

    public void ShowConversation(IReadOnlyDictionary<string, object?> config) => native.CallStatic("showConversation", Json(config));

    /// <summary>
    /// Nothing is returned here; the answer comes later as the "ConversationActiveChecked" message.
    /// </summary>
    public void RequestConversationActive() => native.CallStatic("checkIfConversationActive");

    /// <summary>
    /// Nested dictionaries and arrays are written by their runtime type, so the installation's
    /// config becomes {"delegatesObject":"HelpshiftDelegates"}.
    /// </summary>
    private static string Json(IReadOnlyDictionary<string, object?> config) => JsonSerializer.Serialize(config);
}
