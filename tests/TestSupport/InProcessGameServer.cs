using GameServer.Hosting;

namespace TestSupport;

/// <summary>
/// The game's own server started in-process on loopback, as the desktop starts it: its database in a fresh folder,
/// the repository's content (or a test's own) and, when a test gives one, its clock. Keeps the server's log lines.
/// </summary>
public sealed class InProcessGameServer : IAsyncDisposable
{
    /// <summary>The game id the shipped server settings serve, under which the SDK addresses its calls.</summary>
    public const string GameId = "barkle-pop";

    private readonly List<string> log = [];
    private string? ownedContent;

    private InProcessGameServer(string folder) => Folder = folder;

    public string Folder { get; }

    public GameServerHost Host { get; private set; } = null!;

    /// <summary>The server's base address, ending in '/'.</summary>
    public Uri BaseUrl => Host.BaseUrl;

    /// <summary>A fresh "http" start-up section of the SDK for this server: {"url", "gameId"}.</summary>
    public Dictionary<string, object?> HttpSettings => new(StringComparer.Ordinal) { ["url"] = BaseUrl.AbsoluteUri, ["gameId"] = GameId };

    /// <summary>The connectivity-ping address the desktop's SDK asks.</summary>
    public string PingUrl => new Uri(BaseUrl, GameServer.ServicePaths.PingFile).AbsoluteUri;

    /// <summary>The server's token for the social account <paramref name="socialId"/>, as the network hands it to a user who logs in.</summary>
    public string SocialToken(string socialId) => Host.Context.SocialTokens.Issue(socialId, Host.Context.NowMs).Token;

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
    public static Task<InProcessGameServer> StartAsync(string? contentFolder = null, TimeProvider? clock = null) => StartAsync(contentFolder, clock, ownedContent: false);

    private static async Task<InProcessGameServer> StartAsync(string? contentFolder, TimeProvider? clock, bool ownedContent)
    {
        var server = new InProcessGameServer(Directory.CreateTempSubdirectory("game-server-").FullName) { ownedContent = ownedContent ? contentFolder : null };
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

    /// <summary>
    /// Starts a server on content of a test's own: the shipped server settings and <paramref name="files"/> (paths
    /// under the content folder, "Server/..." for the server's own files, and their text).
    /// </summary>
    public static Task<InProcessGameServer> StartOnFilesAsync(IReadOnlyDictionary<string, string> files, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        var content = Directory.CreateTempSubdirectory("game-server-content-").FullName;
        Directory.CreateDirectory(Path.Combine(content, "Server"));
        File.Copy(Path.Combine(RepoPaths.Root, "content", "Server", "server.json"), Path.Combine(content, "Server", "server.json"));
        foreach (var (path, text) in files)
        {
            var target = Path.Combine(content, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, text);
        }

        return StartAsync(content, clock, ownedContent: true);
    }

    /// <summary>
    /// Starts a server whose test network's users <paramref name="networkIds"/> are all friends and played by nobody
    /// but the tests' own devices: the shipped players' rules and a "cast.json" of friends only.
    /// </summary>
    public static Task<InProcessGameServer> StartWithFriendsAsync(params string[] networkIds) => StartOnFilesAsync(new Dictionary<string, string>
    {
        ["Server/players.json"] = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Server", "players.json")),
        ["Server/cast.json"] = CommonSdk.Data.JSON.Stringify(new Dictionary<string, object?>
        {
            ["network"] = "fb",
            ["friends"] = networkIds.ToDictionary(id => id, id => (object?)networkIds.Where(f => f != id).Cast<object?>().ToList()),
        }),
    });

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync().ConfigureAwait(false);
        try
        {
            Directory.Delete(Folder, recursive: true);
            if (ownedContent is not null)
            {
                Directory.Delete(ownedContent, recursive: true);
            }
        }
        catch (IOException)
        {
            // A file the database still closes is left to the temporary folder's cleaning.
        }
    }
}
