/*
 * Reads the table names from whichever database the rig's store uses, then writes each table's
 * name and its rows, in a fixed order, into one string. Tests take one image before a request and
 * one after, and compare them for equality.
 */
using System.Text;
using GameServer.Storage;

namespace GameServer.Tests.Trust;

/// <summary>Every row of every table as one text, to tell whether a request changed anything.</summary>
internal static class DatabaseImage
{
    public static string Of(ServerRig rig) => rig.Host.Context.Store.Read(c =>
    {
        var tables = new List<string>();
        var listing = c is Microsoft.Data.Sqlite.SqliteConnection
            ? "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"
            : "SELECT table_name FROM information_schema.tables WHERE table_schema = current_schema() ORDER BY table_name";
        // The names are gathered and this reader closed before any table is read, because a
        // PostgreSQL connection serves one open reader at a time.
        using (var list = c.Command(listing, null))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        var image = new StringBuilder();
        foreach (var table in tables)
        {
            var rows = new List<string>();
            using var command = c.Command($"SELECT * FROM \"{table}\"", null);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var values = new object[reader.FieldCount];
                reader.GetValues(values);
                // Bytes become hex because converting an array to text yields just its type name,
                // which would hide a change: a row of 7 and the bytes 0A FF reads "7|0AFF".
                rows.Add(string.Join("|", values.Select(v => v is byte[] bytes ? Convert.ToHexString(bytes) : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture))));
            }

            // A SELECT without ORDER BY promises no order, so unsorted rows could differ between
            // images of the same data.
            rows.Sort(StringComparer.Ordinal);
            image.Append(table).Append('\n').AppendJoin('\n', rows).Append('\n');
        }

        return image.ToString();
    });
}
