using System.Runtime.CompilerServices;

namespace GameServer.Storage;

/// <summary>
/// <see cref="SqlCommands"/> on PostgreSQL: the code's statement texts said in its words (<see cref="PostgresDialect"/>)
/// and values given as SQLite would have stored them, so that the code reads the same either way: booleans as 0 or 1,
/// whole numbers as long. Npgsql prepares a statement run often on its connection by itself.
/// </summary>
internal static class OtherCommands
{
    // A statement to send with the connection's next one, in the same round trip.
    private static readonly ConditionalWeakTable<DbConnection, StrongBox<string?>> Deferred = new();

    /// <summary>
    /// Has <paramref name="statement"/> go out in front of the connection's next command (null: none); true when the
    /// statement set before was still waiting to go out.
    /// </summary>
    public static bool Before(DbConnection connection, string? statement)
    {
        var waiting = Deferred.GetValue(connection, static _ => new StrongBox<string?>());
        var unsent = waiting.Value is not null;
        waiting.Value = statement;
        return unsent;
    }

    public static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction, (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(sql);
        var command = new BufferingCommand(connection.CreateCommand());
        var said = PostgresDialect.Statement(sql);
        if (Deferred.TryGetValue(connection, out var waiting) && waiting.Value is { } first)
        {
            // Npgsql sends the statements of one text together; a reader skips the first, which gives no rows.
            waiting.Value = null;
            said = first + ";" + said;
        }

        command.CommandText = said;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = PostgresDialect.Parameter(name);
            parameter.Value = value switch
            {
                null => DBNull.Value,
                Utf8Text text => text.ToString(),
                bool flag => flag ? 1L : 0L,
                _ => value,
            };
            command.Parameters.Add(parameter);
        }

        return command;
    }

    public static int Run(DbConnection connection, string sql, DbTransaction? transaction, (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, transaction, parameters);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(DbConnection connection, string sql, DbTransaction? transaction, (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, transaction, parameters);
        return AsStored(command.ExecuteScalar());
    }

    public static T Rows<T>(DbConnection connection, string sql, Func<SqlRow, T> read, (string Name, object? Value)[] parameters)
    {
        using var reader = Query(connection, sql, null, parameters);
        return read(new ReaderRow(reader));
    }

    /// <summary>The rows, read whole (<see cref="BufferedRows"/>): the caller may run other statements as it reads them.</summary>
    public static DbDataReader Query(DbConnection connection, string sql, DbTransaction? transaction, (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, transaction, parameters);
        return command.ExecuteReader();
    }

    // A value as SQLite gives it back: whole numbers of every width as long, decimals as double, no DBNull.
    private static object? AsStored(object? value) => value switch
    {
        null or DBNull => null,
        int number => (long)number,
        short number => (long)number,
        bool flag => flag ? 1L : 0L,
        decimal number when decimal.Truncate(number) == number => (long)number,
        decimal number => (double)number,
        float number => (double)number,
        _ => value,
    };
}
