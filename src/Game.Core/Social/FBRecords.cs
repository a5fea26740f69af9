namespace Game.Core.Social;

/// <summary>One entry of a friends query: the network's user id, the name and a picture address (null without one).</summary>
public sealed class FBFriendBaseInfo(string? id, string? name, string? url)
{
    public string? ID { get; } = id;

    public string? Name { get; } = name;

    public string? URL { get; } = url;
}

/// <summary>What the app-request and feed-share dialogs answer: an error text, a cancel, the request or post id and the recipients.</summary>
public sealed record SocialDialogResult(string? Error, bool Cancelled, string? Id, IReadOnlyList<string> To)
{
    public bool Failed => !string.IsNullOrEmpty(Error);
}

/// <summary>Whether an app request sends something or asks for it.</summary>
public enum AppRequestActionType
{
    None = 0,
    Send = 1,
    AskFor = 2,
}

/// <summary>An app request: shown text, action, the game object's id, recipients by id or by filter, carried data and title.</summary>
public readonly record struct FBAppRequestData(
    string message,
    AppRequestActionType actionType,
    string objectId,
    IReadOnlyList<string>? friendList,
    string data,
    string title,
    Action<SocialDialogResult>? callback,
    IReadOnlyList<string>? filter);

/// <summary>A feed share, handed to the network unchanged.</summary>
public readonly record struct FBFeedShareData(
    string toId,
    Uri? link,
    string linkName,
    string linkCaption,
    string linkDescription,
    Uri? picture,
    string mediaSource,
    Action<SocialDialogResult>? callback);
