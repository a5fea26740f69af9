using System.Diagnostics;
using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>The game server alone as a child process, as several desktops share one: on a loopback port the system picks.</summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private const string ListensOn = "The game server listens on ";
    private readonly Process process;
    private readonly List<string> output = [];
    private readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process)
    {
        this.process = process;
    }

    /// <summary>Where the server listens; set once it has said so.</summary>
    public Uri Url { get; private set; } = null!;

    public string Output
    {
        get
        {
            lock (output)
            {
                return string.Join('\n', output);
            }
        }
    }

    /// <summary>The folder of the built server's own content, which it reads unless told another with --content.</summary>
    public static string ContentFolder => Path.Combine(Path.GetDirectoryName(DllPath)!, "content");

    /// <summary>Copies the built server's content into <paramref name="folder"/>, for a test to change its files before a start.</summary>
    public static void CopyContent(string folder)
    {
        foreach (var file in Directory.GetFiles(ContentFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// Appends a configuration delta (a JSON list of ["path", value] entries) to the configuration a copied content
    /// folder serves, as the next version after its last.
    /// </summary>
    public static void AddConfigDelta(string contentFolder, string entries)
    {
        var server = Path.Combine(contentFolder, "Server");
        var chain = Path.Combine(server, "configuration.json");
        var configuration = JsonNode.Parse(File.ReadAllText(chain))!.AsObject();
        var deltas = configuration["deltas"] as JsonArray ?? [];
        var last = deltas.Select(d => JsonNode.Parse(File.ReadAllText(Path.Combine(server, (string)d!)))!["version"]!.GetValue<int>()).DefaultIfEmpty(configuration["version"]!.GetValue<int>()).Max();
        var name = $"configuration-test-{last + 1}.json";
        File.WriteAllText(Path.Combine(server, name), new JsonObject { ["version"] = last + 1, ["delta"] = JsonNode.Parse(entries) }.ToJsonString());
        deltas.Add(name);
        configuration["deltas"] = deltas.DeepClone();
        File.WriteAllText(chain, configuration.ToJsonString());
    }

    private static string DllPath => ChildProgram.DllPath(Path.Combine("src", "GameServer"), "GameServer");

    /// <summary>
    /// Starts the server with its database in <paramref name="dataFolder"/> and these further <paramref name="arguments"/>;
    /// ends once it says where it listens.
    /// </summary>
    public static async Task<ServerProcess> StartAsync(string dataFolder, TimeSpan timeout, params string[] arguments)
    {
        var start = ChildProgram.CreateStartInfo(DllPath, ["--urls", "http://127.0.0.1:0", "--data", dataFolder, "--verbose", .. arguments]);
        var server = new ServerProcess(Process.Start(start) ?? throw new InvalidOperationException("The game server did not start."));
        server.process.OutputDataReceived += (_, e) => server.Append(e.Data);
        server.process.ErrorDataReceived += (_, e) => server.Append(e.Data);
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        try
        {
            server.Url = await server.listening.Task.WaitAsync(timeout);
            return server;
        }
        catch (TimeoutException)
        {
            await server.DisposeAsync();
            throw new TimeoutException($"The game server said nowhere that it listens within {timeout.TotalSeconds} s.\n{server.Output}");
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }

        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.Add(line);
        }

        if (line.StartsWith(ListensOn, StringComparison.Ordinal))
        {
            listening.TrySetResult(new Uri(line[ListensOn.Length..].Trim()));
        }
    }
}
