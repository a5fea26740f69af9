/*
 * Supplies the popup tests with a factory, a disk cache and two transports whose answers come
 * inside the call or when the test asks, so no thread or timer decides the order of events.
 * `FakeFactory` lets a test load or fail a url by hand and raises the event that waiting popups
 * listen for. `MemoryCache` keeps its entries in a dictionary, `LocalNetwork` answers each load at
 * once, and `HeldNetwork` keeps loads back and passes them to an inner `LocalNetwork` on
 * `Release`. What they were asked is kept in public lists for the assertions.
 */
using CommonSdk.Data;
using Engine.Core;
using Engine.Rendering;
using RundleSdk.Bootstrap.System;
using RundleSdk.Cache;
using RundleSdk.Dlc;
using RundleSdk.Net;
using RundleSdk.Popup;
using RundleSdk.Tests.Crm.V3.Popups;

namespace RundleSdk.Tests.Popup;

/// <summary>
/// Every single quote is replaced, so a text value in a record cannot contain an apostrophe. The
/// top level must be an object, or the cast fails. Each call parses anew, so a popup may change its
/// record without touching another.
/// </summary>
internal static class Records
{
    /// <summary>A JSON object with single quotes for readability.</summary>
    public static Dictionary<string, object?> Of(string json) => (Dictionary<string, object?>)JSON.Parse(json.Replace('\'', '"'))!;
}

/// <summary>A factory whose files the test loads or fails by hand; it counts unloads.</summary>
internal sealed class FakeFactory(EngineRuntime runtime) : PopupFactory
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <summary>
    /// Filled by `Fail` and not emptied by `Load`: a url that failed once stays invalid even if it
    /// is loaded later.
    /// </summary>
    public HashSet<string> Broken { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A list rather than a set, so a file released twice shows up twice.
    /// </summary>
    public List<string> Unloaded { get; } = [];

    public int MemoryReports { get; private set; }

    public event EventHandler<PopupEventArgs>? AssetLoaded;

    public event EventHandler<PopupEventArgs>? AssetLoadFailed;

    public void Load(string url, int width = 64, int height = 32)
    {
        // Stored before the event is raised, because a popup reacts by asking `filesLoaded` and
        // `getLoadedFile` at once. Loading a url again replaces its texture.
        textures[url] = Texture2D.FromPng(runtime, Pictures.Png(width, height), url);
        AssetLoaded?.Invoke(this, Asset(url));
    }

    public void Fail(string url)
    {
        // Recorded first, so that a handler which checks `filesValid` already sees the failure.
        Broken.Add(url);
        AssetLoadFailed?.Invoke(this, Asset(url));
    }

    public PopupFactory init(SystemServices sys, CacheManager? cache, DLC? dlc, Network? network) => this;

    public List<string> getFilesForEvent(Dictionary<string, object?>? ev) => PopupFiles.ForEvent(ev);

    public void updateFileCache(List<string> files)
    {
    }

    /// <summary>
    /// A file is valid until it is made to fail, even if it was never loaded. This is what lets a
    /// popup exist while it waits for its files.
    /// </summary>
    public bool filesValid(List<string> files) => !files.Exists(Broken.Contains);

    /// <summary>
    /// Goes straight to the creation of the popup without asking `filesValid`, so even a record
    /// with a broken file yields one.
    /// </summary>
    public RundleSdk.Popup.Popup? build(string eventId, Dictionary<string, object?> data) =>
        PopupFiles.Create(this, eventId, data, getFilesForEvent(data), new NullSystemServices());

    public bool filesLoaded(List<string> files) => files.TrueForAll(textures.ContainsKey);

    /// <summary>
    /// Gives null both for an unknown url and for a texture asked for as another type.
    /// </summary>
    public T? getLoadedFile<T>(string file)
        where T : class => textures.GetValueOrDefault(file) as T;

    /// <summary>
    /// Only notes the call. The texture stays in the dictionary, so the url still counts as loaded
    /// afterwards.
    /// </summary>
    public void unloadFile<T>(string file)
        where T : class => Unloaded.Add(file);

    public void memoryReport() => MemoryReports++;

    private static PopupEventArgs Asset(string url) => new(new Dictionary<string, object?> { ["asset"] = url });
}

/// <summary>A disk cache in memory that answers at once.</summary>
internal sealed class MemoryCache : CacheManager
{
    /// <summary>
    /// Tests also write here directly, which puts a file on "disk" without raising an event.
    /// </summary>
    public Dictionary<string, byte[]> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Lists each key that was asked for, including those that were missing. `HasAsset` leaves no
    /// entry, so a test can tell a check from a read.
    /// </summary>
    public List<string> Reads { get; } = [];

#pragma warning disable CS0067 // Not every answer is given here.
    public event EventHandler<CacheEventArgs>? AssetCacheSuccess;

    public event EventHandler<CacheEventArgs>? AssetCacheFailure;

    public event EventHandler<CacheEventArgs>? AssetDeleteSuccess;

    public event EventHandler<CacheEventArgs>? AssetDeleteFailure;

    public event EventHandler<CacheEventArgs>? AssetFound;

    public event EventHandler<CacheEventArgs>? AssetMissing;
#pragma warning restore CS0067

    /// <summary>
    /// Each length is widened to `long` before adding, so the sum cannot overflow an `int`.
    /// </summary>
    public long CurrentUsage => Entries.Values.Sum(e => (long)e.Length);

    public int Count => Entries.Count;

    public bool HasAsset(string key) => Entries.ContainsKey(key);

    /// <summary>
    /// Raises found or missing before it returns, so the caller must have subscribed beforehand.
    /// </summary>
    public void GetAsset(string key)
    {
        Reads.Add(key);
        if (Entries.TryGetValue(key, out var bytes))
        {
            AssetFound?.Invoke(this, new CacheEventArgs(key, new Stored(bytes), null));
        }
        else
        {
            AssetMissing?.Invoke(this, new CacheEventArgs(key, null, null));
        }
    }

    /// <summary>
    /// Reports success for a key that was not there as well.
    /// </summary>
    public void DeleteAsset(string key)
    {
        Entries.Remove(key);
        AssetDeleteSuccess?.Invoke(this, new CacheEventArgs(key, null, null));
    }

    public void Cache(string key, byte[]? bytes)
    {
        // A null body is stored as an empty entry, and an existing key is overwritten. The array
        // is kept as passed, without a copy.
        Entries[key] = bytes ?? [];
        AssetCacheSuccess?.Invoke(this, new CacheEventArgs(key, new Stored(Entries[key]), null));
    }

    private sealed class Stored(byte[] data) : CacheAsset
    {
        /// <summary>
        /// The largest value there is, so no entry looks expired.
        /// </summary>
        public long TTL => long.MaxValue;

        public byte[] Data => data;

        public void Del()
        {
        }
    }
}

/// <summary>A transport that reads local files at once and records what it was asked.</summary>
internal sealed class LocalNetwork : Network
{
    public List<NetworkRequest> Requests { get; } = [];

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;
#pragma warning restore CS0067

    public void Load(NetworkRequest request)
    {
        // Noted before the answer, so the request is already listed when its callback runs.
        Requests.Add(request);
        request.Callback?.Invoke(LocalFiles.Read(request));
    }

    /// <summary>
    /// The simple calls throw rather than answer, so a test that strays into them fails at once
    /// instead of waiting for a callback.
    /// </summary>
    public void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false) =>
        throw new NotSupportedException();

    public void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
        throw new NotSupportedException();

    public void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
        throw new NotSupportedException();

    public void Cancel(uint requestId)
    {
    }
}

/// <summary>A transport of local files that answers only when the test releases it.</summary>
internal sealed class HeldNetwork : Network
{
    private readonly LocalNetwork inner = new();
    /// <summary>
    /// Kept in the order of the `Load` calls, which is also the order in which they are answered.
    /// </summary>
    private readonly List<NetworkRequest> held = [];

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;
#pragma warning restore CS0067

    public void Load(NetworkRequest request) => held.Add(request);

    /// <summary>
    /// Callbacks run inside this call and must not load through this transport again, because the
    /// list may not change while it is enumerated. Clearing it afterwards keeps a second release
    /// from answering the same requests twice.
    /// </summary>
    public void Release()
    {
        foreach (var request in held)
        {
            inner.Load(request);
        }

        held.Clear();
    }

    /// <summary>
    /// Passed on to the inner transport, which refuses it with `NotSupportedException`, as it does
    /// both posts.
    /// </summary>
    public void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false) =>
        inner.Get(id, url, query, timeout, callback, ignoreConnectivity);

    public void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
        inner.Post(id, url, query, postData, timeout, callback);

    public void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
        inner.Post(id, url, query, postData, timeout, callback, headers);

    /// <summary>
    /// Cancelling has no effect: a request that is held is still answered on `Release`.
    /// </summary>
    public void Cancel(uint requestId)
    {
    }
}
