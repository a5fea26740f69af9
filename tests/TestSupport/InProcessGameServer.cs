using GameServer.Hosting;

namespace TestSupport;

/// <summary>
/// The game's own server started in-process on loopback, as the desktop starts it: its database in a fresh folder,
/// the repository's content (or a test's own) and, when a test gives one, its clock. Keeps the server's log lines.
/// </summary>
public sealed class InProcessGameServer : IAsyncDisposable
{
    private readonly List<string> log = [];

    private InProcessGameServer(string folder) => Folder = folder;

    public string Folder { get; }

    public GameServerHost Host { get; private set; } = null!;

    /// <summary>The server's base address, ending in '/'.</summary>
    public Uri BaseUrl => Host.BaseUrl;

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (log)
            {
                return [.. log];
            }
        }
    }

    /// <summary>Starts a server; <paramref name="contentFolder"/> replaces the repository's content (a test's own files).</summary>
    public static async Task<InProcessGameServer> StartAsync(string? contentFolder = null, TimeProvider? clock = null)
    {
        var server = new InProcessGameServer(Directory.CreateTempSubdirectory("game-server-").FullName);
        server.Host = await GameServerHost.StartAsync(new ServerOptions
        {
            DataFolder = server.Folder,
            ContentFolder = contentFolder ?? Path.Combine(RepoPaths.Root, "content"),
            Clock = clock ?? TimeProvider.System,
            Log = (level, line) =>
            {
                lock (server.log)
                {
                    server.log.Add(level + ": " + line);
                }
            },
        }).ConfigureAwait(false);
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync().ConfigureAwait(false);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file the database still closes is left to the temporary folder's cleaning.
        }
    }
}
