/*
 * Reads back what the server stored in analytics_events, straight from the rig's store, so tests
 * can compare rows with what they posted. Ordering by id makes positions such as rows[1]
 * dependable.
 */
using GameServer.Storage;

namespace GameServer.Tests.Analytics;

/// <summary>The stored analytics rows in order: source, player, device, session, name, JSON.</summary>
internal static class AnalyticsRows
{
    public static List<(string Source, string? Player, string? Device, string? Session, string Name, string Json)> Of(ServerRig rig) =>
        rig.Host.Context.Store.Read(connection =>
        {
            using var command = connection.Command("SELECT source, player, device, session, name, json FROM analytics_events ORDER BY id", null);
            using var reader = command.ExecuteReader();
            var rows = new List<(string, string?, string?, string?, string, string)>();
            while (reader.Read())
            {
                // GetString throws on a NULL column, so the three nullable columns go through this
                // check.
                string? Text(int i) => reader.IsDBNull(i) ? null : reader.GetString(i);
                rows.Add((reader.GetString(0), Text(1), Text(2), Text(3), reader.GetString(4), reader.GetString(5)));
            }

            return rows;
        });
}
