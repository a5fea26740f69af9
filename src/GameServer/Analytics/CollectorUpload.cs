/*
 * Turns the form fields of one analytics upload into records ready to store. Parse picks a reader
 * by the field name's prefix; the reader cuts the value at its text marks, takes the session from
 * the field name's brackets and parses the rest as a JSON object. Records keep the order of the
 * fields, one for each. A bad field throws a client error before anything is returned, so the
 * caller never gets part of an upload.
 */
using GameServer.Hosting;

namespace GameServer.Analytics;

/// <summary>
/// The events of one collector upload. Its fields are "events[session][n]" holding "event_cd=NAME&amp;json_val=JSON"
/// and "sessions[session]" holding "json_val=JSON" (a session's start, or its end when "sessionType" says so); the
/// query names the player ("user_cd") and the device ("pelham"). A field of any other shape refuses the whole upload.
/// </summary>
public static class CollectorUpload
{
    public const string Source = "collector";
    private const string JsonMark = "json_val=";
    private const string NameMark = "event_cd=";

    public static IReadOnlyList<AnalyticsRecord> Parse(IReadOnlyList<KeyValuePair<string, string>> fields, string? player, string? device)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (fields.Count == 0)
        {
            throw ClientError.BadRequest("An upload holds at least one event or session field.");
        }

        var records = new List<AnalyticsRecord>(fields.Count);
        foreach (var (name, value) in fields)
        {
            records.Add(name switch
            {
                _ when name.StartsWith("events[", StringComparison.Ordinal) => Event(name, value, player, device),
                _ when name.StartsWith("sessions[", StringComparison.Ordinal) => Session(name, value, player, device),
                _ => throw ClientError.BadRequest($"The upload field '{name}' is neither an event nor a session."),
            });
        }

        return records;
    }

    private static AnalyticsRecord Event(string field, string value, string? player, string? device)
    {
        if (!value.StartsWith(NameMark, StringComparison.Ordinal))
        {
            throw ClientError.BadRequest($"The event '{field}' has no \"event_cd\".");
        }

        // For "event_cd=win&json_val={}" the mark is found at 12, the name is characters 9 to 11,
        // and the JSON starts at 12 + 1 + 9 = 22. The first mark ends the name and the JSON runs
        // to the end of the value, so it may contain '&' itself.
        var end = value.IndexOf("&" + JsonMark, StringComparison.Ordinal);
        var eventName = end < 0 ? "" : value[NameMark.Length..end];
        if (eventName.Length == 0)
        {
            throw ClientError.BadRequest($"The event '{field}' has an empty \"event_cd\" or no \"json_val\".");
        }

        return new AnalyticsRecord(Source, player, device, SessionOf(field), eventName, Json(field, value[(end + 1 + JsonMark.Length)..]));
    }

    private static AnalyticsRecord Session(string field, string value, string? player, string? device)
    {
        var at = value.IndexOf(JsonMark, StringComparison.Ordinal);
        // The mark has to open the value or follow an '&'; otherwise it would match the tail of a
        // longer key, such as "my_json_val=".
        if (at < 0 || (at > 0 && value[at - 1] != '&'))
        {
            throw ClientError.BadRequest($"The session '{field}' has no \"json_val\".");
        }

        var json = Json(field, value[(at + JsonMark.Length)..]);
        // A missing or non-text "sessionType" counts as a start; "end" gives the name
        // "session_end".
        var kind = json["sessionType"] is JsonValue type && type.TryGetValue<string>(out var text) ? text : "start";
        return new AnalyticsRecord(Source, player, device, SessionOf(field), "session_" + kind, json);
    }

    /// <summary>
    /// Takes the text in the first pair of brackets: "events[abc][0]" gives "abc", and the event's
    /// number is dropped. Empty brackets or a missing closing one give null, so the record is kept
    /// without a session.
    /// </summary>
    private static string? SessionOf(string field)
    {
        var open = field.IndexOf('[', StringComparison.Ordinal);
        var close = field.IndexOf(']', open + 1);
        return close > open + 1 ? field[(open + 1)..close] : null;
    }

    /// <summary>
    /// Arrays, plain values and a JSON null are refused too, because the session reader looks up a
    /// property by name.
    /// </summary>
    private static JsonObject Json(string field, string text) =>
        JsonBodies.Parse(System.Text.Encoding.UTF8.GetBytes(text), $"The \"json_val\" of '{field}'") as JsonObject
            ?? throw ClientError.BadRequest($"The \"json_val\" of '{field}' is not a JSON object.");
}
