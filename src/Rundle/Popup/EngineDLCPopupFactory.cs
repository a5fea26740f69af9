using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Cache;
using RundleSdk.Dlc;
using RundleSdk.Net;

namespace RundleSdk.Popup;

/// <summary>
/// The popup factory over downloadable content: its files are delivered under the content id "crm", read from
/// their local "file://" addresses through the network and shared between popups by reference count.
/// </summary>
public sealed class EngineDLCPopupFactory : Behaviour, PopupFactory
{
    public const string ContentId = "crm";
    public const int ReadTimeoutMs = 5000;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineDLCPopupFactory));
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> references = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private SystemServices? sys;
    private DLC? dlc;
    private Network? network;

    public event EventHandler<PopupEventArgs>? AssetLoaded;

    public event EventHandler<PopupEventArgs>? AssetLoadFailed;

    /// <summary>How many popups use a file's texture now; 0 when none is loaded.</summary>
    public int ReferenceCount(string file) => references.GetValueOrDefault(FileKey.Of(FileName(file)));

    /// <summary>
    /// A file's name in the content: the URL without scheme and host, unescaped
    /// (".../crm/img/sale%20bg.png" on any host is "crm/img/sale bg.png").
    /// </summary>
    public static string FileName(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Uri.UnescapeDataString(string.Join("/", url.Split('/').Skip(3)));
    }

    public PopupFactory init(SystemServices sys, CacheManager? cache, DLC? dlc, Network? network)
    {
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.dlc = dlc ?? throw new ArgumentNullException(nameof(dlc));
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        return this;
    }

    public List<string> getFilesForEvent(Dictionary<string, object?>? ev) => PopupFiles.ForEvent(ev);

    public void updateFileCache(List<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        foreach (var file in files)
        {
            failed.Remove(FileKey.Of(FileName(file)));
        }

        var entries = files.Select(f => (object?)new Dictionary<string, object?> { ["urlname"] = f, ["name"] = FileName(f) }).ToList();
        var manifest = new Dictionary<string, object?>
        {
            ["dlc"] = new Dictionary<string, object?> { ["contentUrl"] = "", ["files"] = entries },
        };
        Content.Start(ContentId, manifest, 1, true);
    }

    /// <summary>Whether the content resolves every file and none failed to read since the last update.</summary>
    public bool filesValid(List<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        return files.TrueForAll(f => !failed.Contains(FileKey.Of(FileName(f))) && Content.ResolvePath(FileName(f), true) is not null);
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
            Read(file);
        }

        return PopupFiles.Create(this, eventId, data, files, sys!);
    }

    public bool filesLoaded(List<string> files) =>
        filesValid(files) && files.TrueForAll(f => textures.ContainsKey(FileKey.Of(FileName(f))));

    public T? getLoadedFile<T>(string file)
        where T : class => textures.GetValueOrDefault(FileKey.Of(FileName(file))) as T;

    public void unloadFile<T>(string file)
        where T : class
    {
        var key = FileKey.Of(FileName(file));
        if (!textures.TryGetValue(key, out var texture))
        {
            return;
        }

        var count = references.GetValueOrDefault(key) - 1;
        references[key] = count;
        if (count < 1)
        {
            textures.Remove(key);
            references.Remove(key);
            texture.Unload(Runtime);
        }
    }

    public void memoryReport()
    {
    }

    protected override void OnDestroy()
    {
        foreach (var texture in textures.Values)
        {
            texture.Unload(Runtime);
        }

        textures.Clear();
        references.Clear();
    }

    private DLC Content => dlc ?? throw new InvalidOperationException("The popup factory is used before init.");

    /// <summary>Reads a resolved file from its local address and decodes it; every occurrence counts as one user.</summary>
    private void Read(string file)
    {
        var name = FileName(file);
        var path = Content.ResolvePath(name, true);
        if (path is null)
        {
            return;
        }

        var url = new Uri(Path.GetFullPath(path)).AbsoluteUri;
        var request = new NetworkRequest(
            url, NetworkRequestMethod.Get, contentType: NetworkRequest.ContentTypeOctetStream,
            encoding: NetworkRequest.ContentEncodingNone, timeout: ReadTimeoutMs, callback: response => Decode(name, url, response));
        (network ?? throw new InvalidOperationException("The popup factory is used before init.")).Load(request);
    }

    private void Decode(string name, string url, NetworkResponse response)
    {
        var asset = new Dictionary<string, object?> { ["asset"] = url };
        var key = FileKey.Of(name);
        if (response.Result != NetworkResult.Success)
        {
            // Remembered, so that the popups waiting on the file learn that it will not load.
            failed.Add(key);
            AssetLoadFailed?.Invoke(this, new PopupEventArgs(asset));
            logger.Info("Error while fetching {0} - {1}", url, response.ErrorMessage ?? response.Result.ToString());
            return;
        }

        Texture2D texture;
        try
        {
            texture = Texture2D.FromPng(Runtime, response.Body ?? [], url);
        }
        catch (ArgumentException)
        {
            failed.Add(key);
            AssetLoadFailed?.Invoke(this, new PopupEventArgs(asset));
            logger.Info("Error while loading asset {0}", url);
            return;
        }

        // Popups built earlier draw the texture already stored, so it stays and the new copy goes.
        failed.Remove(key);
        if (!textures.TryAdd(key, texture))
        {
            texture.Unload(Runtime);
        }

        references[key] = references.GetValueOrDefault(key) + 1;
        AssetLoaded?.Invoke(this, new PopupEventArgs(asset));
    }
}
