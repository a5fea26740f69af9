using GameServer.GameApi;

namespace GameServer.Events;

/// <summary>
/// A reply made from the occurrences a calendar lists, kept until the list changes: every client asks for it,
/// and it is the same for all of them.
/// </summary>
public sealed class ListedReply(EventCalendar calendar, Func<IReadOnlyList<EventOccurrence>, JsonObject> build)
{
    private Kept? kept;

    /// <summary>The reply for the occurrences listed at <paramref name="nowMs"/>.</summary>
    public JsonNode At(long nowMs)
    {
        var listed = calendar.Listed(nowMs).ToList();
        var last = kept;
        if (last is null || !last.Listed.SequenceEqual(listed))
        {
            last = new Kept(listed, RawJson.Of(build(listed)));
            kept = last;
        }

        return last.Reply.Node();
    }

    private sealed record Kept(List<EventOccurrence> Listed, RawJson Reply);
}
