namespace GameServer.AppRequests;

/// <summary>
/// What one app request says: its action ("send", "askfor" or "none"), the id of the game's object it is about, the
/// message shown with it, the data the game reads back and its title.
/// </summary>
public sealed record AppRequestContent(string Action, string ObjectId, string Message, string Data, string Title)
{
    public const string Send = "send";
    public const string AskFor = "askfor";
    public const string None = "none";

    public static IReadOnlyList<string> Actions { get; } = [Send, AskFor, None];
}
