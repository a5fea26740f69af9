using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>
/// Short forms for parameterised statements: values always go in as parameters, never into the text. The short
/// forms keep each connection's statements prepared, since preparing one costs more than running it; a connection
/// runs one command at a time, so its statements need no lock.
/// </summary>
public static class SqlCommands
{
    // Statement texts are the code's own, so this bounds nothing in use; past it, statements are prepared each time.
    private const int MaxKept = 256;

    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> Kept = new();

    /// <summary>A command of <paramref name="sql"/> with "$name" parameters given as name, value pairs.</summary>
    public static SqliteCommand Command(this SqliteConnection connection, string sql, SqliteTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        Bind(command, parameters);
        return command;
    }

    public static int Run(this SqliteConnection connection, string sql, SqliteTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        if (KeptCommand(connection, sql, transaction, parameters) is { } kept)
        {
            return kept.ExecuteNonQuery();
        }

        using var command = connection.Command(sql, transaction, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null.</summary>
    public static object? Scalar(this SqliteConnection connection, string sql, SqliteTransaction? transaction, params (string Name, object? Value)[] parameters)
    {
        if (KeptCommand(connection, sql, transaction, parameters) is { } kept)
        {
            return kept.ExecuteScalar() is var found && found is DBNull ? null : found;
        }

        using var command = connection.Command(sql, transaction, parameters);
        return command.ExecuteScalar() is var value && value is DBNull ? null : value;
    }

    /// <summary>What <paramref name="read"/> makes of the rows of <paramref name="sql"/>.</summary>
    public static T Query<T>(this SqliteConnection connection, string sql, SqliteTransaction? transaction, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (KeptCommand(connection, sql, transaction, parameters) is { } kept)
        {
            using var rows = kept.ExecuteReader();
            return read(rows);
        }

        using var command = connection.Command(sql, transaction, parameters);
        using var reader = command.ExecuteReader();
        return read(reader);
    }

    private static SqliteCommand? KeptCommand(SqliteConnection connection, string sql, SqliteTransaction? transaction, (string Name, object? Value)[] parameters)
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

        command.Transaction = transaction;
        command.Parameters.Clear();
        Bind(command, parameters);
        return command;
    }

    private static void Bind(SqliteCommand command, (string Name, object? Value)[] parameters)
    {
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
    }
}
