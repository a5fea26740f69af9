/*
 * Converts one chat message between typed properties and the string-keyed dictionary that travels
 * to and from the chat server. The dictionary constructor reads the short keys, and asJSONValue
 * writes the same keys back. The two are not exact mirrors: an empty optional string such as Item
 * is left out when written, so it reads back as null.
 */
namespace RundleSdk.Social.Chat;

/// <summary>One chat message and its wire form; every key is optional when read.</summary>
public sealed class ChatMessage
{
    public ChatMessage()
    {
    }

    public ChatMessage(Dictionary<string, object?>? form)
    {
        Timestamp = Data.Opt(form, "ts", 0L);
        // A form without "t" falls back to 0, which is ChatMessageType.DISCONNECT. A number
        // outside the enum is kept as it is, since the cast does not check it.
        Tag = (ChatMessageType)Data.Opt(form, "t", 0);
        Source = Data.Opt<string?>(form, "s", null);
        Name = Data.Opt<string?>(form, "n", null);
        Dest = Data.Opt<string?>(form, "d", null);
        Body = Data.Opt<string?>(form, "b", null);
        Item = Data.Opt<string?>(form, "i", null);
        Request = Data.Opt<string?>(form, "r", null);
        User = Data.Opt<string?>(form, "u", null);
        UserTag = Data.Opt<string?>(form, "ut", null);
        UserData = form?.GetValueOrDefault("ud");
        Language = Data.Opt<string?>(form, "l", null);
    }

    public long Timestamp { get; set; }

    public ChatMessageType Tag { get; set; }

    public string? Source { get; set; }

    public string? Name { get; set; }

    /// <summary>The game id, ".", the topic.</summary>
    public string? Dest { get; set; }

    public string? Body { get; set; }

    public string? Item { get; set; }

    public string? Request { get; set; }

    public string? User { get; set; }

    public string? UserTag { get; set; }

    public object? UserData { get; set; }

    public string? Language { get; set; }

    /// <summary>
    /// Builds a new dictionary on each call. The chat manager tracks queued messages by that
    /// object's identity, so two calls for one message give two separate entries.
    /// </summary>
    public Dictionary<string, object?> asJSONValue()
    {
        var form = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["ts"] = Timestamp,
            ["t"] = (int)Tag,
            ["s"] = Source,
            ["n"] = Name,
            ["d"] = Dest,
            ["b"] = Body,
        };
        Put(form, "i", Item);
        Put(form, "r", Request);
        Put(form, "u", User);
        Put(form, "ut", UserTag);
        if (UserData is not null)
        {
            form["ud"] = UserData;
        }

        Put(form, "l", Language);
        return form;
    }

    private static void Put(Dictionary<string, object?> form, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            form[key] = value;
        }
    }
}
