/*
 * Starts the game server from the command line and keeps the process alive until the host shuts
 * down. Main layers its settings: built-in defaults first, then the database environment variable,
 * then the arguments from left to right, so a repeated option keeps its last value. The finished
 * options go to GameServerHost, which does the serving. The exit code tells a calling script the
 * outcome: 0 after a shutdown or --help, 1 when the start fails, 2 for arguments that cannot be
 * read.
 */
using GameServer.Hosting;

namespace GameServer;

/// <summary>The game server alone, for several desktops to share: --urls ADDRESSES --data DIR [--database CONNECTION] [--content DIR] [--public] [--public-url URL] [--verbose].</summary>
public static class Program
{
    /// <summary>The PostgreSQL connection string when --database is not given (a setting kept out of the command line).</summary>
    public const string DatabaseVariable = "BARKLEPOP_SERVER_DATABASE";

    /// <summary>
    /// The defaults for --urls and --data and the name of the environment variable are typed out
    /// here by hand, so a change to the initial options in Main or to DatabaseVariable must be
    /// repeated in this text.
    /// </summary>
    public const string Usage = """
        Usage: GameServer [--urls ADDRESSES] [--data DIR] [--database CONNECTION] [--content DIR] [--public] [--public-url URL] [--verbose]
          --urls ADDRESSES  where to listen, ';'-separated (default http://127.0.0.1:8080)
          --data DIR        the folder of the server's SQLite database (default ./game-server-data)
          --database CONNECTION
                            a PostgreSQL connection string ("Host=...;Database=...;Username=...") in place of
                            the SQLite database, for several servers over one database
                            (default: the environment variable BARKLEPOP_SERVER_DATABASE, else SQLite)
          --content DIR     the game's content folder (default: the one next to the program)
          --public          allow addresses beyond this machine
          --public-url URL  the address clients reach the server by, for the addresses in replies
                            (default: the first address it listens on)
          --verbose         log every request refused and every start step
        """;

    public static async Task<int> Main(string[] args)
    {
        var options = new ServerOptions
        {
            DataFolder = Path.GetFullPath("game-server-data"),
            Urls = "http://127.0.0.1:8080",
            Database = Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment : null,
        };
        var verbose = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Takes the argument after the current option and moves i onto it, so the loop does
            // not read it again as an option. At the end of the list it returns null and leaves i
            // alone; the case's guard then fails and default names the option itself.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--urls" when Value() is { } urls:
                    options = options with { Urls = urls };
                    break;
                case "--data" when Value() is { } data:
                    options = options with { DataFolder = Path.GetFullPath(data) };
                    break;
                case "--database" when Value() is { } database:
                    options = options with { Database = database };
                    break;
                case "--content" when Value() is { } content:
                    options = options with { ContentFolder = Path.GetFullPath(content) };
                    break;
                case "--public":
                    options = options with { AllowRemote = true };
                    break;
                // Value() has already moved i when the address fails to parse, so for
                // "--public-url foo" the default case reports 'foo', not the option.
                case "--public-url" when Value() is { } url && Uri.TryCreate(url, UriKind.Absolute, out var reached):
                    options = options with { PublicUrl = reached };
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // Set only after the loop, since --verbose may stand anywhere among the arguments.
        options = options with { Log = ServerLog.ConsoleSink(verbose) };

        GameServerHost host;
        try
        {
            // Only the exception types in the filter below become a one-line message and exit code
            // 1; others escape with their stack trace.
            host = await GameServerHost.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException or System.Data.Common.DbException)
        {
            Console.Error.WriteLine("The game server could not start: " + e.Message);
            return 1;
        }

        // Disposes the host even when the wait throws.
        await using (host.ConfigureAwait(false))
        {
            Console.WriteLine("The game server listens on " + host.BaseUrl);
            await host.WaitForShutdownAsync().ConfigureAwait(false);
        }

        return 0;
    }
}
