using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Dlc;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Dlc;

/// <summary>The front end on a headless engine, its events recorded as "Name rel|abs|message|code|id".</summary>
internal sealed class DlcRig : IDisposable
{
    // The front end's logger keeps the first manager it writes to, so every test hands it this one.
    private static readonly RecordingLogManager log = new();

    /// <summary>The front end over <paramref name="adapter"/>; <paramref name="beforeFront"/> registers native classes before the adapter looks for them.</summary>
    public DlcRig(
        DLCAdapter adapter, ConfigurationV2 configuration, Dictionary<string, object?>? startupInfo = null, Func<HeadlessHost, object>? beforeFront = null)
    {
        lock (log.Records)
        {
            log.Records.Clear();
        }

        Current.LogManager = log;
        System = new SystemRig(startupInfo);
        Registered = beforeFront?.Invoke(System.Host);
        Front = new EngineDLC(System.Services, System.Environment, configuration, adapter);
        Front.InitError += (_, e) => Record("InitError", e);
        Front.ManifestReady += (_, e) => Record("ManifestReady", e);
        Front.ManifestError += (_, e) => Record("ManifestError", e);
        Front.FileReady += (_, e) => Record("FileReady", e);
        Front.FileError += (_, e) => Record("FileError", e);
        Front.DLCFinished += (_, e) => Record("DLCFinished", e);
    }

    public SystemRig System { get; }

    public EngineDLC Front { get; }

    /// <summary>What <c>beforeFront</c> made.</summary>
    public object? Registered { get; }

    public List<string> Heard { get; } = [];

    public List<string> Log
    {
        get
        {
            lock (log.Records)
            {
                return [.. log.Records];
            }
        }
    }

    public void Dispose()
    {
        System.Dispose();
        Current.LogManager = null;
    }

    private void Record(string name, DLCEventArgs e) =>
        Heard.Add($"{name} {e.RelativePath ?? "null"}|{e.AbsolutePath ?? "null"}|{e.ErrorMessage ?? "null"}|{e.ErrorCode}|{e.dlcId}");
}

/// <summary>Records every adapter call as text.</summary>
internal sealed class RecordingAdapter : DLCAdapter
{
    public List<string> Calls { get; } = [];

    public void Init() => Calls.Add("Init");

    public void Start(string processedId, string? json, int priority, bool forceUpdate) =>
        Calls.Add($"Start {processedId} {json ?? "null"} {priority} {forceUpdate}");

    public string? ResolvePath(string pathname, bool dlcPriority) => null;

    public List<string>? GetDirectoryListing(string directory) => null;

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcId)
    {
    }

    public void ApplicationDidEnterBackground() => Calls.Add("Background");

    public void FetchManifest(string? dlcId)
    {
    }
}

/// <summary>Settings that a test sets; every poll answers its scripted result after the poll's time-out in game time.</summary>
internal sealed class ScriptedPollConfiguration(ConfigResult? answer = null) : ConfigurationV2
{
    public event EventHandler? ConfigChanged;

    public Dictionary<string, object?> __rundle { get; set; } = [];

    public SystemServices? Clock { get; set; }

    public List<int> Timeouts { get; } = [];

    public void Poll(Action<ConfigResult> callback, int timeout)
    {
        Timeouts.Add(timeout);
        var result = answer ?? new ConfigResult(ConfigResult.Code.Unchanged, ConfigError.NONE, 0, null);
        if (Clock is null)
        {
            callback(result);
        }
        else
        {
            Clock.DelayedExecution(timeout, () => callback(result));
        }
    }

    public void Raise() => ConfigChanged?.Invoke(this, EventArgs.Empty);
}
