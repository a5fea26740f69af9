using GameServer.Clans;
using GameServer.Hosting;

namespace GameServer.Chat;

/// <summary>
/// "chat.json": how long a poll is held when nothing is said, how many messages one read or send may hold, how long
/// a text may be, and the trust level the server reports of a player.
/// </summary>
public sealed record ChatSettings(TimeSpan PollHold, int MaxRead, int MaxSend, int MaxBody, int TrustLevel)
{
    public const string File = "chat.json";

    public static ChatSettings Read(ServerContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var file = context.Content.ReadObject(File);
        long Number(string name, long fallback) => ClanRecord.Whole(file?[name]) is >= 0 and var n ? Math.Min(n, int.MaxValue) : fallback;
        return new ChatSettings(
            TimeSpan.FromSeconds(Math.Max(Number("pollHoldSeconds", 30), 1)), (int)Number("maxRead", 100), (int)Number("maxSend", 20), (int)Number("maxBodyLength", 500), (int)Number("trustLevel", 1));
    }
}
