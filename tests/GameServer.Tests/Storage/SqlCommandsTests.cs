/*
 * Checks the SQL helpers on a SQLite connection, partly by comparing them with plain ADO.NET
 * commands on the same table. Each test works on a new database file with one empty table, made in
 * the constructor and deleted in Dispose. Run returns the number of changed rows, Scalar a single
 * value, and Rows whatever its callback makes of the rows.
 */
using System.Text;
using GameServer.Storage;
using Microsoft.Data.Sqlite;

namespace GameServer.Tests.Storage;

public sealed class SqlCommandsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sql-commands-").FullName;
    private readonly SqliteConnection connection;

    public SqlCommandsTests()
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "t.db"), Pooling = false }.ToString());
        connection.Open();
        // The column v has no type, so SQLite keeps a value in the form it was bound in and a
        // wrong binding shows.
        connection.Run("CREATE TABLE rows (id INTEGER PRIMARY KEY, v)", null);
    }

    public static TheoryData<object?> Values => new()
    {
        42L,
        7,
        true,
        -1.5,
        "naïve ✓ \"quoted\"",
        "",
        new byte[] { 1, 0, 255 },
        null,
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_kept_statement_binds_and_reads_a_value_as_ADO_NET_does(object? value)
    {
        // Row 1 is written through the helper and row 2 through ADO.NET, which sets the standard
        // for both the stored and the read value.
        connection.Run("INSERT INTO rows (id, v) VALUES (1, $v)", null, ("$v", value));
        using (var ado = connection.CreateCommand())
        {
            ado.CommandText = "INSERT INTO rows (id, v) VALUES (2, $v)";
            // ADO.NET wants DBNull for a null, while the helper takes the null itself.
            ado.Parameters.AddWithValue("$v", value ?? DBNull.Value);
            ado.ExecuteNonQuery();
        }

        using var read = connection.CreateCommand();
        read.CommandText = "SELECT v FROM rows WHERE id = 2";
        // Scalar gives null for an SQL NULL, so ADO.NET's DBNull is turned into null before the
        // comparison.
        var expected = read.ExecuteScalar() is var found && found is DBNull ? null : found;
        Assert.Equal(expected, connection.Scalar("SELECT v FROM rows WHERE id = $id", null, ("$id", 1)));
        // IS also matches two NULLs, where "=" would not. It tells the number 7 from the text "7"
        // too, so the stored types must agree.
        Assert.Equal(1L, connection.Scalar("SELECT count(*) FROM rows WHERE v IS (SELECT v FROM rows WHERE id = 2) AND id = 1", null));
    }

    [Fact]
    public void Runs_count_changed_rows_and_rows_read_in_order_until_none_is_left()
    {
        Assert.Equal(1, connection.Run("INSERT INTO rows (id, v) VALUES ($id, $v)", null, ("$id", 1), ("$v", "a")));
        Assert.Equal(1, connection.Run("INSERT INTO rows (id, v) VALUES ($id, $v)", null, ("$id", 2), ("$v", "b")));
        Assert.Equal(2, connection.Run("UPDATE rows SET v = v || '!'", null));
        Assert.Equal(0, connection.Run("DELETE FROM rows WHERE id = $id", null, ("$id", 9)));

        // The callback starts before the first row and calls Read until it returns false. Row 1
        // holds "a!" after the update, which gives "1a!".
        var rows = connection.Rows("SELECT id, v FROM rows WHERE id >= $from ORDER BY id", static row =>
        {
            var read = new List<string>();
            while (row.Read())
            {
                read.Add(row.Int64(0) + row.Text(1));
            }

            return read;
        }, ("$from", 1));
        Assert.Equal(["1a!", "2b!"], rows);
        // No row gives null, the same answer as a row whose value is NULL.
        Assert.Null(connection.Scalar("SELECT v FROM rows WHERE id = $id", null, ("$id", 9)));
    }

    [Fact]
    public void Several_statements_in_one_text_and_values_of_other_types_still_run()
    {
        // Both inserts must run; the count of 3 below would otherwise fall short.
        connection.Run("INSERT INTO rows (id, v) VALUES (1, 'x'); INSERT INTO rows (id, v) VALUES (2, 'y')", null);
        connection.Run("INSERT INTO rows (id, v) VALUES (3, $v)", null, ("$v", 2.5m));

        Assert.Equal(3L, connection.Scalar("SELECT count(*) FROM rows", null));
        // ADO.NET binds a decimal as its text.
        Assert.Equal("2.5", connection.Scalar("SELECT v FROM rows WHERE id = 3", null));
    }

    [Fact]
    public void A_failing_statement_raises_SQLite_s_error_and_runs_again_afterwards()
    {
        connection.Run("INSERT INTO rows (id, v) VALUES ($id, 'x')", null, ("$id", 1));

        var clash = Assert.Throws<SqliteException>(() => connection.Run("INSERT INTO rows (id, v) VALUES ($id, 'x')", null, ("$id", 1)));
        Assert.Contains("UNIQUE", clash.Message, StringComparison.Ordinal);
        // The same text as the failed statement with another id: a statement that is kept for
        // reuse must not carry the error over.
        Assert.Equal(1, connection.Run("INSERT INTO rows (id, v) VALUES ($id, 'x')", null, ("$id", 2)));
    }

    [Fact]
    public void UTF_8_text_is_stored_as_the_same_text_its_string_is_and_read_back_as_its_bytes()
    {
        const string text = "{\"name\":\"naïve ✓\"}";
        connection.Run("INSERT INTO rows (id, v) VALUES (1, $v)", null, ("$v", new Utf8Text(Encoding.UTF8.GetBytes(text))));
        connection.Run("INSERT INTO rows (id, v) VALUES (2, $v)", null, ("$v", text));

        Assert.Equal("text", connection.Scalar("SELECT typeof(v) FROM rows WHERE id = 1", null));
        // In SQLite a blob never equals a text, so this finds row 2 only if the bytes are bound as
        // text.
        Assert.Equal(1L, connection.Scalar("SELECT count(*) FROM rows WHERE id = 2 AND v = $v", null, ("$v", new Utf8Text(Encoding.UTF8.GetBytes(text)))));
        // Row 2 was written from a string, so the bytes come from SQLite's UTF-8 form of it and
        // not from what was bound.
        var read = connection.Rows("SELECT v FROM rows WHERE id = $id", static row => row.Read() ? row.Utf8(0).Bytes : null, ("$id", 2));
        Assert.Equal(Encoding.UTF8.GetBytes(text), read);
    }

    [Fact]
    public void A_statement_run_without_one_of_its_values_is_refused_and_writes_nothing()
    {
        // SQLite takes an unbound parameter as NULL and would store the row without complaint, so
        // the helper has to notice the missing $v itself.
        var refused = Assert.Throws<InvalidOperationException>(() => connection.Run("INSERT INTO rows (id, v) VALUES ($id, $v)", null, ("$id", 1)));

        Assert.Contains("$v", refused.Message, StringComparison.Ordinal);
        Assert.Equal(0L, connection.Scalar("SELECT count(*) FROM rows", null));
    }

    public void Dispose()
    {
        // The file must be closed before its folder is deleted; with pooling off, Dispose really
        // closes it.
        connection.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
