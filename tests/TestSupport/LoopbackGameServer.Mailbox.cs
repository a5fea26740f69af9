using System.Globalization;
using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// The game server's mailboxes, one per player id. "_sm" files a copy of the message in each target's box with a new
/// id, the sender's "from" as "fromId" and the server time, and refuses "adminGift" from players; "_rm" lists the
/// caller's box (or the one "inboxOldSocialId" names) from "offset", at most "max", emptying it on "clear"; "_dm"
/// removes the named ids. Admin gifts come only through <see cref="DeliverMail"/>.
/// </summary>
public sealed partial class LoopbackGameServer
{
    public const string AdminGift = "adminGift";

    // The "timestamp" stamped on each new message (Unix milliseconds).
    private const long MailTime = 1_700_000_000_000L;
    private readonly Dictionary<string, List<Dictionary<string, object?>>> mailboxes = new(StringComparer.Ordinal);
    private int mailIds;

    /// <summary>Whose mailbox a "_rm" or "_dm" without "inboxOldSocialId" reads: "player" unless set.</summary>
    public Func<GameCall, string> MailOwner { get; set; } = _ => "player";

    /// <summary>A copy of every mailbox by player id.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Dictionary<string, object?>>> Mailboxes
    {
        get
        {
            lock (gate)
            {
                return mailboxes.ToDictionary(
                    b => b.Key,
                    b => (IReadOnlyList<Dictionary<string, object?>>)[.. b.Value.Select(m => Data.Clone(m)!)],
                    StringComparer.Ordinal);
            }
        }
    }

    /// <summary>Files a message from the game's own side (an admin gift, say) in <paramref name="to"/>'s box; gives its id.</summary>
    public string DeliverMail(string to, string type, string subject, Dictionary<string, object?> data, string fromId = "admin")
    {
        lock (gate)
        {
            return File(to, type, subject, data, fromId);
        }
    }

    private GameReply? MailReply(GameCall call)
    {
        var p = call.Params ?? [];
        return call.Op switch
        {
            "_sm" => SendMail(p),
            "_rm" => ListMail(call, p),
            "_dm" => DeleteMail(call, p),
            _ => null,
        };
    }

    private GameReply SendMail(Dictionary<string, object?> p)
    {
        if (p.GetValueOrDefault("type") as string == AdminGift)
        {
            return Answer(new Dictionary<string, object?> { ["error"] = 403L, ["cls"] = "Forbidden", ["message"] = "Players cannot send admin gifts" });
        }

        var data = p.GetValueOrDefault("params") as Dictionary<string, object?> ?? [];
        var ids = new List<object?>();
        foreach (var to in (p.GetValueOrDefault("target") as List<object?> ?? []).OfType<string>())
        {
            ids.Add(File(to, p.GetValueOrDefault("type") as string, p.GetValueOrDefault("subject") as string, data, p.GetValueOrDefault("from") as string));
        }

        return Answer(new Dictionary<string, object?> { ["ids"] = ids });
    }

    private GameReply ListMail(GameCall call, Dictionary<string, object?> p)
    {
        var box = Box(Owner(call, p));
        var offset = (int)Math.Clamp(Number(p, "offset", 0), 0, box.Count);
        var max = (int)Math.Clamp(Number(p, "max", int.MaxValue), 0, box.Count - offset);
        var messages = box.GetRange(offset, max).Select(m => Data.Clone(m)).ToList<object?>();
        if (p.GetValueOrDefault("clear") is true)
        {
            box.Clear();
        }

        return Answer(new Dictionary<string, object?> { ["messages"] = messages });
    }

    private GameReply DeleteMail(GameCall call, Dictionary<string, object?> p)
    {
        var ids = (p.GetValueOrDefault("ids") as List<object?> ?? []).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var removed = Box(Owner(call, p)).RemoveAll(m => m.GetValueOrDefault("id") is string id && ids.Contains(id));
        return Answer(new Dictionary<string, object?> { ["deleted"] = (long)removed });
    }

    private string File(string to, string? type, string? subject, Dictionary<string, object?> data, string? fromId)
    {
        var id = string.Create(CultureInfo.InvariantCulture, $"m{++mailIds}");
        Box(to).Add(new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["id"] = id,
            ["type"] = type,
            ["fromId"] = fromId,
            ["subject"] = subject,
            ["timestamp"] = MailTime,
            ["data"] = Data.Clone(data),
        });
        return id;
    }

    private string Owner(GameCall call, Dictionary<string, object?> p) => p.GetValueOrDefault("inboxOldSocialId") as string ?? MailOwner(call);

    private List<Dictionary<string, object?>> Box(string owner)
    {
        if (!mailboxes.TryGetValue(owner, out var box))
        {
            mailboxes[owner] = box = [];
        }

        return box;
    }

    // The operation's answer reaches the client as {"r": result}.
    private static GameReply Answer(Dictionary<string, object?> result) => GameReply.Result(new Dictionary<string, object?> { ["r"] = result });

    private static long Number(Dictionary<string, object?> p, string key, long fallback) => p.GetValueOrDefault(key) switch
    {
        long n => n,
        int n => n,
        double d => (long)d,
        _ => fallback,
    };
}
