namespace GameServer.Hosting;

/// <summary>The server's log: one line per event, prefixed so that it stands out in a game's output.</summary>
public sealed class ServerLog(Action<ServerLogLevel, string>? sink)
{
    private readonly Action<ServerLogLevel, string> sink = sink ?? ConsoleSink(verbose: false);

    public void Info(string message) => sink(ServerLogLevel.Information, message);

    public void Warn(string message) => sink(ServerLogLevel.Warning, message);

    public void Error(string message) => sink(ServerLogLevel.Error, message);

    /// <summary>Writes to the standard error: every line when <paramref name="verbose"/>, else warnings and errors only.</summary>
    public static Action<ServerLogLevel, string> ConsoleSink(bool verbose) => (level, message) =>
    {
        if (verbose || level != ServerLogLevel.Information)
        {
            Console.Error.WriteLine("[game server] " + level + ": " + message);
        }
    };
}
