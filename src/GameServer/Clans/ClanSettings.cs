using GameServer.Hosting;

namespace GameServer.Clans;

/// <summary>The limits of "clans.json": players a clan holds, the length of a name, clans a search gives at most.</summary>
public sealed record ClanSettings(int MaxPlayers, int MaxNameLength, int MaxSearch)
{
    public const string File = "clans.json";

    public static ClanSettings Read(ServerContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var file = context.Content.ReadObject(File);
        int Limit(string name, int fallback) => ClanRecord.Whole(file?[name]) is > 0 and var n ? (int)Math.Min(n, int.MaxValue) : fallback;
        return new ClanSettings(Limit("maxPlayers", 50), Limit("maxNameLength", 32), Limit("maxSearch", 50));
    }
}
