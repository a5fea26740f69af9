using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GameServer.Storage;

/// <summary>
/// One statement prepared once on its connection and run through SQLite's own interface: a run binds, steps and
/// resets it, without the command, reader and parameter objects a run through ADO.NET makes for every call, which
/// cost more than the statement itself on the server's busiest paths. Like its connection, it runs one call at a time.
/// </summary>
internal sealed class KeptStatement : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;
    private readonly string?[] names;
    private readonly bool readOnly;

    private KeptStatement(sqlite3 db, sqlite3_stmt statement)
    {
        this.db = db;
        this.statement = statement;
        readOnly = raw.sqlite3_stmt_readonly(statement) != 0;
        names = new string?[raw.sqlite3_bind_parameter_count(statement)];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = raw.sqlite3_bind_parameter_name(statement, i + 1).utf8_to_string();
        }

        Row = new SqliteRow(this);
    }

    /// <summary>The statement's current row while <see cref="Rows{T}"/> reads it.</summary>
    private SqliteRow Row { get; }

    /// <summary>The statement of <paramref name="sql"/>; null when the text holds more than one (those run the ADO.NET way).</summary>
    public static KeptStatement? Prepare(SqliteConnection connection, string sql)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var db = connection.Handle ?? throw new InvalidOperationException("A statement is prepared on an open connection.");
        var rc = raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement, out var tail);
        if (rc != raw.SQLITE_OK)
        {
            statement?.Dispose();
            throw Failure(db, rc);
        }

        if (statement is null || statement.IsInvalid || !string.IsNullOrWhiteSpace(tail))
        {
            statement?.Dispose();
            return null;
        }

        return new KeptStatement(db, statement);
    }

    /// <summary>
    /// Binds <paramref name="parameters"/> by name; false, binding nothing, when a value is of a type this does not
    /// bind as ADO.NET would (the caller then runs the statement the ADO.NET way).
    /// </summary>
    public bool TryBind(ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        foreach (var (_, value) in parameters)
        {
            if (value is not (null or DBNull or string or Utf8Text or long or int or bool or double or byte[]))
            {
                return false;
            }
        }

        raw.sqlite3_clear_bindings(statement);
        var bound = 0;
        foreach (var (name, value) in parameters)
        {
            var index = Array.IndexOf(names, name) + 1;
            if (index == 0)
            {
                continue;
            }

            bound++;

            var rc = value switch
            {
                null or DBNull => raw.sqlite3_bind_null(statement, index),
                string text => raw.sqlite3_bind_text16(statement, index, text.AsSpan()),
                Utf8Text text => raw.sqlite3_bind_text(statement, index, text.Bytes.AsSpan()),
                long number => raw.sqlite3_bind_int64(statement, index, number),
                int number => raw.sqlite3_bind_int64(statement, index, number),
                bool flag => raw.sqlite3_bind_int64(statement, index, flag ? 1 : 0),
                double number => raw.sqlite3_bind_double(statement, index, number),
                byte[] bytes => raw.sqlite3_bind_blob(statement, index, bytes),
                _ => throw new InvalidOperationException("Unreachable: the values' types were checked."),
            };
            if (rc != raw.SQLITE_OK)
            {
                throw Failure(db, rc);
            }
        }

        if (bound < names.Length)
        {
            // As ADO.NET refuses it: a parameter left out would otherwise run as null.
            var given = parameters.ToArray();
            var missing = names.Where(n => !given.Any(p => p.Name == n));
            throw new InvalidOperationException("Must add values for the following parameters: " + string.Join(", ", missing));
        }

        return true;
    }

    /// <summary>Runs the bound statement to its end; the rows it changed, -1 for one that changes nothing by nature.</summary>
    public int Run()
    {
        try
        {
            while (Step())
            {
            }

            return readOnly ? -1 : raw.sqlite3_changes(db);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    /// <summary>The first column of the first row, as ADO.NET gives it (long, double, string or byte[]); null when none.</summary>
    public object? Scalar()
    {
        try
        {
            return Step() ? Row.Value(0) : null;
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    /// <summary>What <paramref name="read"/> makes of the rows, read through <see cref="SqlRow.Read"/>.</summary>
    public T Rows<T>(Func<SqlRow, T> read)
    {
        try
        {
            return read(Row);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    public void Dispose() => statement.Dispose();

    internal bool Step()
    {
        var rc = raw.sqlite3_step(statement);
        return rc switch
        {
            raw.SQLITE_ROW => true,
            raw.SQLITE_DONE => false,
            _ => throw Failure(db, rc),
        };
    }

    internal sqlite3_stmt Handle => statement;

    private static SqliteException Failure(sqlite3 db, int rc) =>
        new(raw.sqlite3_errmsg(db).utf8_to_string() ?? $"SQLite error {rc}", rc, raw.sqlite3_extended_errcode(db));
}
