using Game.Core.Social;

namespace Game.Features.Social;

/// <summary>
/// Builds the game's app requests (lives and invitations) and hands them to the social network; none of them asks for
/// the publish permission, and none carries data.
/// </summary>
public static class AppRequestHelper
{
    /// <summary>The network's id of the life item.</summary>
    public const string OG_SEND_LIFE_KEY = "1647203958371046";

    /// <summary>Asking for a life is about the same item as sending one.</summary>
    public const string OG_ASK_LIFE_KEY = OG_SEND_LIFE_KEY;

    /// <summary>The network's id of the invitation.</summary>
    public const string OG_INVITE_KEY = "1647203958371129";

    public static void AskLifeAppRequest(string message, IReadOnlyList<string> ids, Action<SocialDialogResult>? callback = null) =>
        Send(ConstructAskData(OG_ASK_LIFE_KEY, message, ids, callback));

    public static void SendLifeAppRequest(string message, IReadOnlyList<string> ids, Action<SocialDialogResult>? callback = null) =>
        Send(ConstructSendData(OG_SEND_LIFE_KEY, message, ids, callback));

    public static void SendInviteAppRequest(
        string message, IReadOnlyList<string>? ids, IReadOnlyList<string>? filter, string title, Action<SocialDialogResult>? callback = null) =>
        Send(ConstructSendData(OG_INVITE_KEY, message, ids, callback, filter, title));

    public static FBAppRequestData ConstructAskData(
        string objectId, string message, IReadOnlyList<string>? ids, Action<SocialDialogResult>? callback, IReadOnlyList<string>? filter = null) =>
        ConstructAppRequestData(objectId, AppRequestActionType.AskFor, message, ids, callback, filter);

    public static FBAppRequestData ConstructSendData(
        string objectId, string message, IReadOnlyList<string>? ids, Action<SocialDialogResult>? callback,
        IReadOnlyList<string>? filter = null, string title = "") =>
        ConstructAppRequestData(objectId, AppRequestActionType.Send, message, ids, callback, filter, title);

    public static FBAppRequestData ConstructAppRequestData(
        string objectId, AppRequestActionType actionType, string message, IReadOnlyList<string>? ids, Action<SocialDialogResult>? callback,
        IReadOnlyList<string>? filter = null, string title = "") =>
        new(message, actionType, objectId, ids, "", title, result => callback?.Invoke(result), filter);

    private static void Send(FBAppRequestData request) =>
        ServiceRepository.GetService<FBService>()?.AppRequest(request, requiresPermission: false);
}
