using GameServer.Storage;
using Npgsql;

namespace GameServer.Tests;

/// <summary>
/// The database the server's tests run on: SQLite in each test's folder by default, or, with
/// <see cref="Variable"/> naming a PostgreSQL database (as .ci/run does for the second leg), a schema of its own per
/// test in that database, dropped at its end.
/// </summary>
public static class TestDatabase
{
    public const string Variable = "GAMESERVER_TEST_POSTGRES";

    /// <summary>The PostgreSQL database the tests run on; null on SQLite.</summary>
    public static string? Postgres => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } database ? database : null;

    /// <summary>A connection string to a new, empty schema; null on SQLite, where a fresh folder is the fresh database.</summary>
    public static string? Create()
    {
        if (Postgres is not { } server)
        {
            return null;
        }

        var schema = "t_" + Guid.NewGuid().ToString("N");
        Run(server, $"CREATE SCHEMA {schema}");
        return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
    }

    /// <summary>Drops what <see cref="Create"/> made; nothing on SQLite.</summary>
    public static void Drop(string? database)
    {
        if (database is null || Postgres is not { } server)
        {
            return;
        }

        var schema = new NpgsqlConnectionStringBuilder(database).SearchPath;
        Run(server, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
    }

    /// <summary>A store on the tests' database: SQLite in <paramref name="folder"/>, or <paramref name="database"/>.</summary>
    public static ServerStore Open(string folder, string? database) =>
        database is null ? ServerStore.Open(folder) : ServerStore.Connect(database);

    /// <summary>Ends the database's process <paramref name="id"/>, as a dropped connection would.</summary>
    public static void EndProcess(int id) => Run(Postgres!, $"SELECT pg_terminate_backend({id})");

    private static void Run(string server, string sql)
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
