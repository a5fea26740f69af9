using System.Security.Cryptography;
using GameServer.Events;

namespace GameServer.Configuration;

/// <summary>
/// The remote configuration as served at a moment: the latest document with the dated live events running then
/// ("serverScheduledEvents", and their definitions after the shipped ones in "liveEventData"). A served version is
/// the document's version while no dated event runs, else the document's version times <see cref="StampRange"/>
/// plus a stamp of the running occurrences, so that a client holding another schedule holds a version the server
/// does not know and is sent the whole document.
/// </summary>
public sealed class ScheduledConfig(RemoteConfig config, LiveEventSchedules schedules)
{
    public const int StampRange = 100_000;

    public RemoteConfig Config => config;

    /// <summary>The version served at <paramref name="nowMs"/> and the stamp of its schedule; cheap, for every acknowledgement.</summary>
    public (int Version, int Stamp) VersionAt(long nowMs)
    {
        var stamp = Stamp(Scheduled(schedules.Current(nowMs)));
        return (Served(config.LatestVersion, stamp), stamp);
    }

    /// <summary>The document served at <paramref name="nowMs"/>, built only when a client is to be sent it.</summary>
    public JsonObject DocumentAt(long nowMs)
    {
        var current = schedules.Current(nowMs);
        var scheduled = Scheduled(current);
        var document = config.Latest.DeepClone().AsObject();
        if (Stamp(scheduled) == 0)
        {
            return document;
        }

        document["serverScheduledEvents"] = scheduled.DeepClone();
        if (document["liveEventData"] is not JsonObject data)
        {
            document["liveEventData"] = data = [];
        }

        if (data["eventData"] is not JsonArray list)
        {
            data["eventData"] = list = [];
        }

        foreach (var definition in current["liveEventData"]?["eventData"] as JsonArray ?? [])
        {
            list.Add(definition?.DeepClone());
        }

        return document;
    }

    /// <summary>The document's version and the schedule's stamp of a version the server served.</summary>
    public static (int Version, int Stamp) Split(int served) => served < StampRange ? (served, 0) : (served / StampRange, served % StampRange);

    public static int Served(int version, int stamp) => stamp == 0 ? version : (version * StampRange) + stamp;

    public static string Fingerprint(JsonObject document) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(document.ToJsonString())))[..16];

    private static JsonObject Scheduled(JsonObject current) => current["serverScheduledEvents"] as JsonObject ?? [];

    // Never 0 for a running schedule, so that a version with a schedule never reads as one without.
    private static int Stamp(JsonObject scheduled)
    {
        if (scheduled.Count == 0)
        {
            return 0;
        }

        var ids = string.Join("\n", scheduled.Select(e => e.Key).Order(StringComparer.Ordinal));
        var hash = BitConverter.ToUInt32(SHA256.HashData(Encoding.UTF8.GetBytes(ids)), 0);
        return 1 + (int)(hash % (StampRange - 1));
    }
}
