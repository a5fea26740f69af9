namespace Game.Desktop.Tests.Player;

/// <summary>
/// The game's own server as a child process on a copy of the built content that a test may change first, with its
/// database in a fresh folder; both folders go with it.
/// </summary>
internal sealed class OwnServer : IAsyncDisposable
{
    private readonly TempFolder content = new();
    private readonly TempFolder data = new();
    private ServerProcess process = null!;

    public string Url => process.Url.AbsoluteUri;

    public string Output => process.Output;

    public string DataFolder => data.Path;

    /// <summary>Starts the server once <paramref name="change"/> has changed its content copy (the folder's path).</summary>
    public static async Task<OwnServer> StartAsync(TimeSpan timeout, Action<string>? change = null)
    {
        var server = new OwnServer();
        try
        {
            ServerProcess.CopyContent(server.content.Path);
            change?.Invoke(server.content.Path);
            server.process = await ServerProcess.StartAsync(server.data.Path, timeout, "--content", server.content.Path);
            return server;
        }
        catch
        {
            server.content.Dispose();
            server.data.Dispose();
            throw;
        }
    }

    /// <summary>Starts the server with a configuration delta (a JSON list of ["path", value] entries) after the shipped ones.</summary>
    public static Task<OwnServer> WithConfigAsync(TimeSpan timeout, string entries) => StartAsync(timeout, c => ServerProcess.AddConfigDelta(c, entries));

    public async ValueTask DisposeAsync()
    {
        if (process is not null)
        {
            await process.DisposeAsync();
        }

        content.Dispose();
        data.Dispose();
    }
}
