using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Cache;
using RundleSdk.Dlc;
using RundleSdk.Net;

namespace RundleSdk.Popup;

/// <summary>
/// The popup factory that downloads its files itself: a downloaded file stays decoded in memory, is written to the
/// disk cache a while later and leaves memory then unless a popup uses it; a file on disk is decoded only when a
/// popup needs it. Each file has a status: "loading", "cached", "ok" or "error" (retried by the next update).
/// </summary>
public sealed partial class EnginePopupFactory : Behaviour, PopupFactory
{
    public const string Loading = "loading";
    public const string Cached = "cached";
    public const string Ok = "ok";
    public const string Error = "error";

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(EnginePopupFactory));
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> inUse = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> statuses = new(StringComparer.Ordinal);
    private SystemServices? sys;
    private CacheManager? cache;

    public event EventHandler<PopupEventArgs>? AssetLoaded;

    public event EventHandler<PopupEventArgs>? AssetLoadFailed;

    /// <summary>The disk cache's key of a file: its URL without "http://" or "https://".</summary>
    public static string CacheKey(string url) => SchemePattern().Replace(url, "");

    /// <summary>A file's status; null when it has none yet.</summary>
    public string? StatusOf(string file) => statuses.GetValueOrDefault(FileKey.Of(file));

    /// <summary>Whether a popup uses the file's texture, which keeps it in memory after it is cached.</summary>
    public bool IsInUse(string file) => inUse.Contains(FileKey.Of(file));

    public PopupFactory init(SystemServices sys, CacheManager? cache, DLC? dlc, Network? network)
    {
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.cache = cache ?? throw new ArgumentNullException(nameof(cache));
        return this;
    }

    public List<string> getFilesForEvent(Dictionary<string, object?>? ev) => PopupFiles.ForEvent(ev);

    public void updateFileCache(List<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        foreach (var file in files)
        {
            if (StatusOf(file) is null or Error)
            {
                Fetch(file);
            }
        }
    }

    /// <summary>Whether no file failed; every file must have a status.</summary>
    public bool filesValid(List<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        return files.TrueForAll(f => RequireStatus(f) != Error);
    }

    /// <summary>Whether every file is decoded in memory; every file must have a status.</summary>
    public bool filesLoaded(List<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        return files.TrueForAll(f => RequireStatus(f) == Ok);
    }

    /// <summary>Whether no file is still downloading; every file must have a status.</summary>
    public bool filesFetched(List<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        return files.TrueForAll(f => RequireStatus(f) != Loading);
    }

    public Popup? build(string eventId, Dictionary<string, object?> data)
    {
        var files = getFilesForEvent(data);
        if (!filesValid(files))
        {
            return null;
        }

        foreach (var file in files)
        {
            if (StatusOf(file) == Cached)
            {
                LoadFromCache(file);
            }

            inUse.Add(FileKey.Of(file));
        }

        return PopupFiles.Create(this, eventId, data, files, sys!);
    }

    public T? getLoadedFile<T>(string file)
        where T : class =>
        textures.TryGetValue(FileKey.Of(file), out var texture) ? texture as T : throw Missing(file);

    /// <summary>Leaves memory only when the disk cache holds the file; otherwise the texture stays.</summary>
    public void unloadFile<T>(string file)
        where T : class
    {
        if (!Disk.HasAsset(CacheKey(file)))
        {
            return;
        }

        var key = FileKey.Of(file);
        statuses[key] = Cached;
        RemoveTexture(key);
        inUse.Remove(key);
    }

    public void memoryReport()
    {
    }

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void OnDestroy()
    {
        foreach (var texture in textures.Values)
        {
            texture.Unload(Runtime);
        }

        textures.Clear();
    }

    private CacheManager Disk => cache ?? throw new InvalidOperationException("The popup factory is used before init.");

    private string RequireStatus(string file) => statuses.TryGetValue(FileKey.Of(file), out var status) ? status : throw Missing(file);

    private static DataError Missing(string file) => new("Missing property: " + file, FileKey.Of(file));

    private void RemoveTexture(string key)
    {
        if (textures.Remove(key, out var texture))
        {
            texture.Unload(Runtime);
        }
    }

    private void Raise(bool loaded, string url) =>
        (loaded ? AssetLoaded : AssetLoadFailed)?.Invoke(this, new PopupEventArgs(new Dictionary<string, object?> { ["asset"] = url }));

    [GeneratedRegex("^https?://")]
    private static partial Regex SchemePattern();
}
