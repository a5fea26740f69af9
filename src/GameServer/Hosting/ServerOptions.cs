namespace GameServer.Hosting;

/// <summary>Where the server keeps its data, what it reads its answers from and where it listens.</summary>
public sealed record ServerOptions
{
    /// <summary>The loopback address at a port the system picks.</summary>
    public const string LoopbackAnyPort = "http://127.0.0.1:0";

    /// <summary>The folder of the server's database; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// A PostgreSQL connection string ("Host=...;Database=...;Username=..."), for a database several server processes
    /// share; null for the SQLite database in <see cref="DataFolder"/>. A secret: it is never logged whole.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>The game's content folder; the server reads the files under its "Server" folder.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The addresses to listen on (";"-separated, as Kestrel takes them).</summary>
    public string Urls { get; init; } = LoopbackAnyPort;

    /// <summary>
    /// A socket already bound to a loopback address and listening, which the server takes over (and closes when it
    /// stops) in place of <see cref="Urls"/>: its address is known, and callers may connect, before the server starts.
    /// </summary>
    public System.Net.Sockets.Socket? ListenSocket { get; init; }

    /// <summary>Lets <see cref="Urls"/> name addresses beyond loopback; without it such an address is refused.</summary>
    public bool AllowRemote { get; init; }

    /// <summary>The server's clock: the calendar, the time part of replies, the stamps of stored rows.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The largest request body accepted, in bytes.</summary>
    public long MaxRequestBytes { get; init; } = 1 << 20;

    /// <summary>
    /// The address clients reach the server by, which every address in a reply (pictures, content, services) is built
    /// from, never a request's own Host; null for the first address the server listens on.
    /// </summary>
    public Uri? PublicUrl { get; init; }

    /// <summary>The quotas per player, session and address.</summary>
    public ServerLimits Limits { get; init; } = new();

    /// <summary>Receives the server's log lines; null writes warnings and errors to the console.</summary>
    public Action<ServerLogLevel, string>? Log { get; init; }
}

public enum ServerLogLevel
{
    Information,
    Warning,
    Error,
}
