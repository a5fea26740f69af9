using GameServer.Storage;

namespace GameServer.Messaging;

/// <summary>
/// What the messaging services keep: the devices of the second generation with their first contact and the start
/// and complete events of their actions; the players of the first generation with their sightings and completions.
/// </summary>
public sealed class MessagingStore(ServerStore store)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS messaging_devices (
            device_id TEXT PRIMARY KEY,
            first_contact_ms INTEGER NOT NULL,
            last_init_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS messaging_events (
            device_id TEXT NOT NULL REFERENCES messaging_devices (device_id),
            event_id TEXT NOT NULL,
            phase TEXT NOT NULL,
            action_id TEXT NOT NULL,
            trigger_id TEXT NOT NULL,
            client_ms INTEGER,
            received_ms INTEGER NOT NULL,
            PRIMARY KEY (device_id, event_id, phase, action_id));
        CREATE TABLE IF NOT EXISTS messaging_players (
            player TEXT PRIMARY KEY,
            first_contact_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS messaging_player_campaigns (
            player TEXT NOT NULL REFERENCES messaging_players (player),
            campaign_id TEXT NOT NULL,
            seen INTEGER NOT NULL DEFAULT 0,
            last_seen_ms INTEGER NOT NULL DEFAULT 0,
            completes INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (player, campaign_id));
        """;

    public const string Start = "start";

    public const string Complete = "complete";

    /// <summary>Registers the device (its first contact is kept from the first time) and returns its first contact.</summary>
    public long RegisterDevice(string device, long nowMs) => store.Write((c, t) =>
    {
        c.Run(
            "INSERT INTO messaging_devices (device_id, first_contact_ms, last_init_ms) VALUES ($d, $now, $now) ON CONFLICT (device_id) DO UPDATE SET last_init_ms = $now",
            t, ("$d", device), ("$now", nowMs));
        return (long)c.Scalar("SELECT first_contact_ms FROM messaging_devices WHERE device_id = $d", t, ("$d", device))!;
    });

    /// <summary>The device's first contact; null for a device that never registered.</summary>
    public long? FirstContactOf(string device) =>
        store.Read(c => c.Scalar("SELECT first_contact_ms FROM messaging_devices WHERE device_id = $d", null, ("$d", device)) as long?);

    /// <summary>Keeps one event; a repeat of the same event (a retried send) is kept once.</summary>
    public void RecordEvent(string device, string eventId, string phase, string actionId, string triggerId, long? clientMs, long nowMs) => store.Write((c, t) =>
        c.Run(
            "INSERT OR IGNORE INTO messaging_events (device_id, event_id, phase, action_id, trigger_id, client_ms, received_ms) VALUES ($d, $e, $p, $a, $t, $c, $now)",
            t, ("$d", device), ("$e", eventId), ("$p", phase), ("$a", actionId), ("$t", triggerId), ("$c", clientMs), ("$now", nowMs)));

    /// <summary>The action ids the device has completed.</summary>
    public HashSet<string> CompletedBy(string device) => store.Read(c =>
    {
        using var command = c.Command("SELECT DISTINCT action_id FROM messaging_events WHERE device_id = $d AND phase = $p", null, ("$d", device), ("$p", Complete));
        using var reader = command.ExecuteReader();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            ids.Add(reader.GetString(0));
        }

        return ids;
    });

    /// <summary>Registers the player with the first generation and returns their first contact.</summary>
    public long RegisterPlayer(string player, long nowMs) => store.Write((c, t) =>
    {
        c.Run("INSERT OR IGNORE INTO messaging_players (player, first_contact_ms) VALUES ($p, $now)", t, ("$p", player), ("$now", nowMs));
        return (long)c.Scalar("SELECT first_contact_ms FROM messaging_players WHERE player = $p", t, ("$p", player))!;
    });

    public bool IsPlayerKnown(string player) =>
        store.Read(c => c.Scalar("SELECT 1 FROM messaging_players WHERE player = $p", null, ("$p", player)) is not null);

    /// <summary>The player's sightings, last sighting and completions per campaign.</summary>
    public IReadOnlyList<PlayerCampaignCount> CountsOf(string player) => store.Read(c =>
    {
        using var command = c.Command(
            "SELECT campaign_id, seen, last_seen_ms, completes FROM messaging_player_campaigns WHERE player = $p ORDER BY campaign_id", null, ("$p", player));
        using var reader = command.ExecuteReader();
        var counts = new List<PlayerCampaignCount>();
        while (reader.Read())
        {
            counts.Add(new PlayerCampaignCount(reader.GetString(0), reader.GetInt32(1), reader.GetInt64(2), reader.GetInt32(3)));
        }

        return counts;
    });

    public void RecordSighting(string player, string campaign, long seenMs) => store.Write((c, t) =>
        c.Run(
            "INSERT INTO messaging_player_campaigns (player, campaign_id, seen, last_seen_ms) VALUES ($p, $c, 1, $ts) ON CONFLICT (player, campaign_id) DO UPDATE SET seen = messaging_player_campaigns.seen + 1, last_seen_ms = max(messaging_player_campaigns.last_seen_ms, $ts)",
            t, ("$p", player), ("$c", campaign), ("$ts", seenMs)));

    public void RecordCompletion(string player, string campaign) => store.Write((c, t) =>
        c.Run(
            "INSERT INTO messaging_player_campaigns (player, campaign_id, completes) VALUES ($p, $c, 1) ON CONFLICT (player, campaign_id) DO UPDATE SET completes = messaging_player_campaigns.completes + 1",
            t, ("$p", player), ("$c", campaign)));
}
