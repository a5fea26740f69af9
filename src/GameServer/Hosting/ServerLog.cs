namespace GameServer.Hosting;

/// <summary>The server's log: one line per event, prefixed so that it stands out in a game's output.</summary>
public sealed class ServerLog(Action<ServerLogLevel, string>? sink)
{
    private readonly Action<ServerLogLevel, string> sink = sink ?? Console;

    public void Info(string message) => sink(ServerLogLevel.Information, message);

    public void Warn(string message) => sink(ServerLogLevel.Warning, message);

    public void Error(string message) => sink(ServerLogLevel.Error, message);

    private static void Console(ServerLogLevel level, string message)
    {
        if (level != ServerLogLevel.Information)
        {
            System.Console.Error.WriteLine("[game server] " + level + ": " + message);
        }
    }
}
