using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine.Backends;
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Web;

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

    /// <summary>
    /// Whether <see cref="StepUntilAsync"/> runs no frame while one of the engine's web requests is in flight, for
    /// up to <see cref="RequestHold"/> of wall time: frames run far faster than real time here, so a time-out the
    /// game measures on its own clock (a request's five seconds) would otherwise end a request that is merely slow
    /// on a busy machine. A request held longer is taken as one the test leaves unanswered, and frames run on so
    /// that the game can time it out. Off by default: most of the SDKs' rigs step time around their servers' holds.
    /// </summary>
    public bool HoldFramesForRequests { get; set; }

    /// <summary>Steps frames while waiting for outside work (a loopback server, another thread) to finish.</summary>
    public async Task StepUntilAsync(Func<bool> condition, TimeSpan? timeout = null, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var limit = timeout ?? TimeSpan.FromSeconds(30);
        var wall = Stopwatch.StartNew();
        var start = Runtime.Clock.TimeAsDouble;
        TimeSpan? holdingSince = null;
        var frames = 0;
        while (!condition())
        {
            if (wall.Elapsed > limit)
            {
                throw new TimeoutException(
                    $"Not met within the safety time-out of {limit.TotalSeconds} s ({frames} frames, {Runtime.Clock.TimeAsDouble - start:0.0} s of engine time): {what}");
            }

            if (HoldFramesForRequests && WebRequest.InFlight(Runtime) > 0)
            {
                holdingSince ??= wall.Elapsed;
                if (wall.Elapsed - holdingSince < RequestHold)
                {
                    await Task.Delay(1);
                    continue;
                }
            }
            else
            {
                holdingSince = null;
            }

            Runtime.RunFrame();
            frames++;
            await Task.Yield();
        }
    }

    /// <summary>How long <see cref="StepUntilAsync"/> holds the frames for a web request in flight.</summary>
    public static TimeSpan RequestHold { get; } = TimeSpan.FromSeconds(5);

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
