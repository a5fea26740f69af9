/*
 * Provides in-memory versions of the information, content, analytics and system services that the
 * messaging tests pass to the code under test. They record what they are asked to do in public
 * lists and answer from values the test sets beforehand, so a test arranges the maps first, runs
 * the code and then reads the lists. Operations these tests have no use for do nothing, return
 * null or throw.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Dlc;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm.V3;

/// <summary>Client or server information whose map the test fills; each read is a new dictionary.</summary>
internal sealed class MapInformation : ClientInformation, ServerInformation
{
    public Dictionary<string, object?> Map { get; } = [];

    public Dictionary<string, object?>? Cohort => null;

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<InformationChangedArgs>? InformationChanged;
#pragma warning restore CS0067

    public void SetIdentifier<T>(string name, T value) => Map[name] = value;

    /// <summary>
    /// A missing name, a null or a value of another type gives the default. Types must match
    /// exactly: 5L stored and read as int yields 0, not 5.
    /// </summary>
    public T? GetIdentifier<T>(string name) => Map.GetValueOrDefault(name) is T value ? value : default;

    /// <summary>
    /// The copy is shallow: a caller may add or remove keys without touching Map, but nested
    /// dictionaries are shared.
    /// </summary>
    public Dictionary<string, object?> GetMap() => new(Map);
}

/// <summary>Downloadable content that records its starts and answers the local paths the test gives.</summary>
internal sealed class RecordingDLC : DLC
{
    public List<(string? Id, Dictionary<string, object?>? Manifest, int Priority, bool Force)> Starts { get; } = [];

    public Dictionary<string, string> Local { get; } = new(StringComparer.Ordinal);

    public List<string> Asked { get; } = [];

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<DLCEventArgs>? InitError;

    public event EventHandler<DLCEventArgs>? ManifestReady;

    public event EventHandler<DLCEventArgs>? ManifestError;

    public event EventHandler<DLCEventArgs>? FileReady;

    public event EventHandler<DLCEventArgs>? FileError;

    public event EventHandler<DLCEventArgs>? DLCFinished;
#pragma warning restore CS0067

    public void Start(string? dlcID, Dictionary<string, object?>? manifest, int priority, bool forceUpdate) => Starts.Add((dlcID, manifest, priority, forceUpdate));

    /// <summary>
    /// Notes the request before looking it up, so unresolved paths are recorded too.
    /// ResolvePath("a.png", true) adds "a.png priority" to Asked but looks up plain "a.png", and
    /// gives null if Local has no such path.
    /// </summary>
    public string? ResolvePath(string pathname, bool dlcPriority)
    {
        Asked.Add(pathname + (dlcPriority ? " priority" : string.Empty));
        return Local.GetValueOrDefault(pathname);
    }

    public List<string>? GetDirectoryListing(string directory) => null;

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcId)
    {
    }

    public void FetchManifest(string? dlcId)
    {
    }
}

/// <summary>The analytics client's events, in order.</summary>
internal sealed class RecordingAnalytics : RundleSdk.Analytics.Analytics
{
    public List<(string? Name, Dictionary<string, object?>? Values, bool CheckFlush)> Events { get; } = [];

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler? OnSessionStarted;
#pragma warning restore CS0067

    /// <summary>
    /// Keeps the dictionary it is given without copying, which lets tests check identity as well as
    /// content.
    /// </summary>
    public void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush) => Events.Add((id, values, checkFlush));

    /// <summary>
    /// Throws instead of ignoring the call, so a test that reaches purchase tracking by accident
    /// fails visibly.
    /// </summary>
    public void TrackMTX(RundleSdk.Analytics.MTXTrackingData trackingData, Action<bool>? callback) => throw new NotSupportedException();

    public void Flush()
    {
    }

    public void PushGlobalParameter(string key, object? value)
    {
    }

    public void PushGlobalParameter(Dictionary<string, object?> parameters)
    {
    }

    public void EmptyGlobalParameters()
    {
    }
}

/// <summary>System services on a phone or elsewhere, with device facts the test sets.</summary>
internal sealed class DeviceServices(bool mobile) : NullSystemServices, SystemServices
{
    /// <summary>
    /// Typed as the test class so that a test can set device facts; the interface exposes this same
    /// object.
    /// </summary>
    public TestDeviceInfo Device { get; } = new();

    DeviceInfo SystemServices.DeviceInfo => Device;

    bool SystemServices.isMobilePlatform() => mobile;
}
