using Engine.Backends;
using Engine.Core;
using Engine.Platform;

namespace TestSupport;

/// <summary>
/// An engine on the headless backend in a temporary folder: a fixed delta per frame, frames as fast as the
/// test steps them. Engine exceptions and errors are collected so tests can assert there were none.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(double frameDelta = 1.0 / 60.0, Func<EngineOptions, EngineOptions>? configure = null, bool start = true)
    {
        Folder = Directory.CreateTempSubdirectory("barklepop-test-").FullName;
        Backend = new HeadlessBackend(frameDelta);
        var options = EngineOptions.UnderFolder(Folder) with { LogSink = line => LogLines.Add(line) };
        Runtime = new EngineRuntime(configure?.Invoke(options) ?? options, Backend);
        Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type is LogType.Exception or LogType.Error or LogType.Assert)
            {
                Errors.Add(message);
            }
        };
        if (start)
        {
            Runtime.Start();
        }
    }

    public string Folder { get; }

    public HeadlessBackend Backend { get; }

    public EngineRuntime Runtime { get; }

    public List<string> LogLines { get; } = [];

    /// <summary>Exception, error and assert messages logged so far.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Folder listings and file reads the built-in resources have made so far.</summary>
    public int ResourceFileSystemCalls => Engine.Assets.ResourceStore.Of(Runtime).FileSystemCalls;

    public void Start() => Runtime.Start();

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1000, string? because = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Runtime.RunFrame();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"Condition not met within {maxFrames} frames{(because is null ? "" : ": " + because)}.");
    }

    /// <summary>Steps frames while waiting for outside work (a loopback server, another thread) to finish.</summary>
    public async Task StepUntilAsync(Func<bool> condition, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(30));
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("Condition not met before the safety time-out.");
            }

            Runtime.RunFrame();
            await Task.Yield();
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open on a slow file system; the OS cleans temp folders.
        }
    }
}
