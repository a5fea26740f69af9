namespace RundleSdk.Dlc;

/// <summary>
/// The behaviour on the front end's persistent object: the native downloader sends it comma-separated texts, the
/// event name first and the content id last, and it raises the matching event of the attached front end.
/// </summary>
public sealed class EngineDLCComponent : Behaviour, IMessageReceiver
{
    /// <summary>The text the native side sends for a null field.</summary>
    public const string engineNullArg = "engineNullArg";

    private const string LogTag = "EngineDLC";

    /// <summary>Which fields follow the event name in a message.</summary>
    public enum EventContentsType
    {
        Errors = 0,
        Paths = 1,
        Mixed = 2,
        DlcIdOnly = 3,
    }

    /// <summary>The front end whose events the messages raise; without one, messages are dropped.</summary>
    public EngineDLC? Front { get; set; }

    public bool ReceiveMessage(string method, string? argument)
    {
        EventContentsType type;
        switch (method)
        {
            case "onDLCEventReceived":
                type = EventContentsType.DlcIdOnly;
                break;
            case "onDLCErrorEventReceived":
                type = EventContentsType.Errors;
                break;
            case "onDLCFileEventReceived":
                type = EventContentsType.Paths;
                break;
            case "onDLCFileErrorEventReceived":
                type = EventContentsType.Mixed;
                break;
            default:
                return false;
        }

        Runtime.Log.Info(LogTag, argument ?? "");
        if (argument is null || Front is not { } front)
        {
            return true;
        }

        if (Parse(argument, type) is { } message)
        {
            front.Raise(message);
        }
        else
        {
            Runtime.Log.Error(LogTag, $"Dropped a downloader message with too few fields for {method}: {argument}");
        }

        return true;
    }

    /// <summary>The message's fields by the receiver's contents type; null when it has too few.</summary>
    public static DLCMessage? Parse(string text, EventContentsType type)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fields = text.Split(',');
        var needed = type switch
        {
            EventContentsType.DlcIdOnly => 2,
            EventContentsType.Errors => 4,
            EventContentsType.Paths => 4,
            _ => 6,
        };
        if (fields.Length < needed)
        {
            return null;
        }

        string relative = "", absolute = "", error = "", code = "";
        switch (type)
        {
            case EventContentsType.Errors:
                (error, code) = (fields[1], fields[2]);
                break;
            case EventContentsType.Paths:
                (relative, absolute) = (fields[1], fields[2]);
                break;
            case EventContentsType.Mixed:
                (relative, absolute, error, code) = (fields[1], fields[2], fields[3], fields[4]);
                break;
        }

        return new DLCMessage(
            fields[0], Field(relative), Field(absolute), Field(error),
            int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0,
            Field(fields[^1]));
    }

    private static string? Field(string text) => text == engineNullArg ? null : text;
}
