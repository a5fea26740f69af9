using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>
/// Short forms for parameterised statements: values always go in as parameters, never into the text. The short
/// forms keep each connection's statements prepared, since preparing one costs more than running it; a connection
/// runs one command at a time, so its statements need no lock. <see cref="Run"/>, <see cref="Scalar"/> and
/// <see cref="Rows{T}"/> run a kept statement through SQLite itself (<see cref="KeptStatement"/>); a connection
/// that ran them is handed to <see cref="Release"/> before it closes. On another database (PostgreSQL) the same
/// texts run through <see cref="OtherCommands"/>, said in its words.
/// </summary>
public static class SqlCommands
{
    // Statement texts are the code's own, so this bounds nothing in use; past it, statements are prepared each time.
    private const int MaxKept = 256;

    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> Kept = new();
    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, KeptStatement?>> KeptRaw = new();

    /// <summary>A command of <paramref name="sql"/> with "$name" parameters given as name, value pairs.</summary>
    public static DbCommand Command(this DbConnection connection, string sql, DbTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        if (connection is not SqliteConnection sqlite)
        {
            return OtherCommands.Command(connection, sql, transaction, parameters);
        }

        var command = sqlite.CreateCommand();
        command.CommandText = sql;
        command.Transaction = (SqliteTransaction?)transaction;
        Bind(command, parameters);
        return command;
    }

    public static int Run(this DbConnection connection, string sql, DbTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        if (connection is not SqliteConnection sqlite)
        {
            return OtherCommands.Run(connection, sql, transaction, parameters);
        }

        if (Bound(sqlite, sql, parameters) is { } statement)
        {
            return statement.Run();
        }

        if (KeptCommand(sqlite, sql, transaction, parameters) is { } kept)
        {
            return kept.ExecuteNonQuery();
        }

        using var command = sqlite.Command(sql, transaction, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null.</summary>
    public static object? Scalar(this DbConnection connection, string sql, DbTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        if (connection is not SqliteConnection sqlite)
        {
            return OtherCommands.Scalar(connection, sql, transaction, parameters);
        }

        if (Bound(sqlite, sql, parameters) is { } statement)
        {
            return statement.Scalar();
        }

        if (KeptCommand(sqlite, sql, transaction, parameters) is { } kept)
        {
            return kept.ExecuteScalar() is var found && found is DBNull ? null : found;
        }

        using var command = sqlite.Command(sql, transaction, parameters);
        return command.ExecuteScalar() is var value && value is DBNull ? null : value;
    }

    /// <summary>What <paramref name="read"/> makes of the rows of <paramref name="sql"/>.</summary>
    public static T Query<T>(this DbConnection connection, string sql, DbTransaction? transaction, Func<DbDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (connection is not SqliteConnection sqlite)
        {
            using var rows = OtherCommands.Query(connection, sql, transaction, parameters);
            return read(rows);
        }

        if (KeptCommand(sqlite, sql, transaction, parameters) is { } kept)
        {
            using var rows = kept.ExecuteReader();
            return read(rows);
        }

        using var command = sqlite.Command(sql, transaction, parameters);
        using var reader = command.ExecuteReader();
        return read(reader);
    }

    /// <summary>
    /// What <paramref name="read"/> makes of the rows of <paramref name="sql"/>, one statement whose values are
    /// strings (or <see cref="Utf8Text"/>), whole numbers, booleans, doubles or byte arrays; the rows are read only
    /// inside <paramref name="read"/>.
    /// </summary>
    public static T Rows<T>(this DbConnection connection, string sql, Func<SqlRow, T> read, params (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (connection is not SqliteConnection sqlite)
        {
            return OtherCommands.Rows(connection, sql, read, parameters);
        }

        var statement = Bound(sqlite, sql, parameters)
            ?? throw new ArgumentException("Rows reads one statement whose values it binds itself: " + sql, nameof(sql));
        return statement.Rows(read);
    }

    /// <summary>Closes the statements kept for <paramref name="connection"/>; it may go on to run others.</summary>
    public static void Release(DbConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        if (connection is not SqliteConnection sqlite)
        {
            return;
        }

        if (KeptRaw.TryGetValue(sqlite, out var statements))
        {
            foreach (var statement in statements.Values)
            {
                statement?.Dispose();
            }

            KeptRaw.Remove(sqlite);
        }

        if (Kept.TryGetValue(sqlite, out var commands))
        {
            foreach (var command in commands.Values)
            {
                command.Dispose();
            }

            Kept.Remove(sqlite);
        }
    }

    private static KeptStatement? Bound(SqliteConnection connection, string sql, (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(sql);
        var statements = KeptRaw.GetValue(connection, static opened =>
        {
            // A connection closed without Release still lets go of its statements.
            opened.StateChange += static (sender, change) =>
            {
                if (change.CurrentState == System.Data.ConnectionState.Closed && sender is SqliteConnection closed)
                {
                    Release(closed);
                }
            };
            return new Dictionary<string, KeptStatement?>(StringComparer.Ordinal);
        });
        if (!statements.TryGetValue(sql, out var statement))
        {
            if (statements.Count >= MaxKept)
            {
                return null;
            }

            statement = KeptStatement.Prepare(connection, sql);
            statements.Add(sql, statement);
        }

        return statement is not null && statement.TryBind(parameters) ? statement : null;
    }

    private static SqliteCommand? KeptCommand(SqliteConnection connection, string sql, DbTransaction? transaction, (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(sql);
        var commands = Kept.GetValue(connection, static _ => new Dictionary<string, SqliteCommand>(StringComparer.Ordinal));
        if (!commands.TryGetValue(sql, out var command))
        {
            if (commands.Count >= MaxKept)
            {
                return null;
            }

            command = connection.CreateCommand();
            command.CommandText = sql;
            commands.Add(sql, command);
        }

        command.Transaction = (SqliteTransaction?)transaction;
        command.Parameters.Clear();
        Bind(command, parameters);
        return command;
    }

    private static void Bind(SqliteCommand command, (string Name, object? Value)[] parameters)
    {
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value switch
            {
                null => DBNull.Value,
                Utf8Text text => text.ToString(),
                _ => value,
            });
        }
    }
}
