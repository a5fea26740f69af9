namespace Sdk.Notifications;

/// <summary>A notification that reached or opened the application, with the consumers that have seen it.</summary>
public class NotificationInfo
{
    private readonly List<string> seenBy = [];

    public NotificationInfo(bool push, Dictionary<string, object?>? userInfo)
    {
        Push = push;
        UserInfo = userInfo;
    }

    /// <exception cref="ArgumentException">The user information is not a JSON object.</exception>
    public NotificationInfo(NotificationContainer container)
        : this(Require(container).push, ReadUserInfo(container.userInfo))
    {
    }

    /// <summary>Reads {"push":true,"userInfo":"{…}"}; a user information that is not a text gives none.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object with a boolean "push", or its user information text is not a JSON object.</exception>
    public NotificationInfo(string json)
    {
        var root = JSON.Parse(json) as Dictionary<string, object?>
            ?? throw new ArgumentException("A notification is a JSON object.", nameof(json));
        if (!root.TryGetValue("push", out var push) || push is not bool flag)
        {
            throw new ArgumentException("A notification has a boolean \"push\".", nameof(json));
        }

        Push = flag;
        UserInfo = root.TryGetValue("userInfo", out var info) && info is string text ? ReadUserInfo(text) : null;
    }

    public bool Push { get; }

    public Dictionary<string, object?>? UserInfo { get; }

    public bool Seen(string by) => seenBy.Contains(by);

    public void MarkAsSeen(string by)
    {
        if (!seenBy.Contains(by))
        {
            seenBy.Add(by);
        }
    }

    private static NotificationContainer Require(NotificationContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        return container;
    }

    private static Dictionary<string, object?>? ReadUserInfo(string? text) =>
        text is null ? null : JSON.Parse<Dictionary<string, object?>>(text);
}
