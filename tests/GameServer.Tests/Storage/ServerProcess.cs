using System.Diagnostics;
using TestSupport;

namespace GameServer.Tests.Storage;

/// <summary>
/// The server program alone as a child process on a port the system picks, with its database in the folder it is
/// given, or the PostgreSQL database named.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    public const string ListensLine = "The game server listens on ";
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;

    private ServerProcess(Process process, Uri baseUrl)
    {
        this.process = process;
        BaseUrl = baseUrl;
    }

    public Uri BaseUrl { get; }

    public static async Task<ServerProcess> StartAsync(string dataFolder, string? database = null)
    {
        string[] args = database is null ? ["--urls", "http://127.0.0.1:0", "--data", dataFolder] : ["--urls", "http://127.0.0.1:0", "--data", dataFolder, "--database", database];
        var start = ChildProgram.CreateStartInfo(ChildProgram.DllPath(Path.Combine("src", "GameServer"), "GameServer"), args);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server program did not start.");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        while (await process.StandardOutput.ReadLineAsync().WaitAsync(SafetyTimeout) is { } line)
        {
            if (line.StartsWith(ListensLine, StringComparison.Ordinal))
            {
                return new ServerProcess(process, new Uri(line[ListensLine.Length..]));
            }
        }

        await process.WaitForExitAsync().WaitAsync(SafetyTimeout);
        throw new InvalidOperationException($"The server program ended with {process.ExitCode} before it listened.");
    }

    /// <summary>Ends the program at once (SIGKILL), as a crash or a power cut would.</summary>
    public async Task KillAsync()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        await process.WaitForExitAsync().WaitAsync(SafetyTimeout);
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        process.Dispose();
    }
}
