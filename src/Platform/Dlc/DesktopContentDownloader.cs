namespace Platform.Dlc;

/// <summary>
/// The desktop's native content downloader "com.quarn.dlc.DLCFactory": a folder per content id under its root.
/// A start fetches the files its description's "manifest" lists ({"files": [{"urlname", "name"}]}) one after another
/// and reports each, then the end, as comma-separated messages to the front end's object; a file already present is
/// fetched again only when the start forces an update. <c>resolvePath</c> ("id/name") answers only for present files.
/// </summary>
public sealed partial class DesktopContentDownloader
{
    public const string ClassName = "com.quarn.dlc.DLCFactory";
    public const string ReceiverObject = "rundleEngineDLC";

    /// <summary>The text the front end reads as a null field.</summary>
    public const string NullArg = "engineNullArg";

    /// <summary>Seconds one file may take to arrive by default.</summary>
    public const int DefaultFileTimeout = 30;

    private const string LogTag = "DesktopContentDownloader";

    private readonly EngineRuntime runtime;
    private readonly HashSet<string> running = new(StringComparer.Ordinal);
    private readonly HashSet<string> started = new(StringComparer.Ordinal);

    /// <summary>A downloader under <paramref name="root"/>; <paramref name="fileTimeout"/> is the seconds of the engine's real-time clock one file may take, 0 for no limit.</summary>
    public DesktopContentDownloader(EngineRuntime runtime, string root, string receiver = ReceiverObject, int fileTimeout = DefaultFileTimeout)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fileTimeout);
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(root);
        ArgumentException.ThrowIfNullOrEmpty(receiver);
        this.runtime = runtime;
        Root = Path.GetFullPath(root);
        Receiver = receiver;
        FileTimeout = fileTimeout;
    }

    public int FileTimeout { get; }

    /// <summary>The folder that holds one folder per content id.</summary>
    public string Root { get; }

    /// <summary>The scene object the messages go to.</summary>
    public string Receiver { get; }

    /// <summary>Every call with its main argument, in order ("start crm").</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Makes the downloader the bridge's content downloader, its folder "dlc" in the persistent data path unless given.</summary>
    public static DesktopContentDownloader Register(
        NativeBridge bridge, string? root = null, string receiver = ReceiverObject, int fileTimeout = DefaultFileTimeout)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var downloader = new DesktopContentDownloader(
            bridge.Runtime, root ?? Path.Combine(bridge.Runtime.App.PersistentDataPath, "dlc"), receiver, fileTimeout);
        bridge.Register(ClassName, _ => new NativeClass(ClassName).On("createInstance", _ => downloader.Open()));
        return downloader;
    }

    private NativeObject Open() => new NativeObject(ClassName)
        .On("start", a => Start(a.GetString(0), a.GetString(1), a.GetBool(3)))
        .On("fetchManifest", a => FetchManifest(a.GetString(0)))
        .On("resolvePath", a => ResolvePath(a.GetString(0)))
        .On("getDirectoryListing", a => Listing(a.GetString(0)))
        .On("setFileDownloadPriority", a => Calls.Add("setFileDownloadPriority " + a.GetString(1)));

    /// <summary>The local path of "id/name" when that file is present; else null.</summary>
    public string? ResolvePath(string? pathname)
    {
        Calls.Add("resolvePath " + pathname);
        var parts = pathname?.Split('/');
        if (parts is not [var id, var name] || !ContentNames.IsSafe(id) || !ContentNames.IsSafe(name))
        {
            return null;
        }

        var path = Path.Combine(Root, id, name);
        return File.Exists(path) ? path : null;
    }

    private NativeObject? Listing(string? directory)
    {
        Calls.Add("getDirectoryListing " + directory);
        var folder = directory is not null && ContentNames.IsSafe(directory) ? Path.Combine(Root, directory) : null;
        if (folder is null || !Directory.Exists(folder))
        {
            return null;
        }

        var names = Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(ContentNames.IsSafe).Order(StringComparer.Ordinal).ToList();
        return new NativeObject("java.util.List")
            .On("size", _ => names.Count)
            .On("get", a => names[a.GetInt(0)]);
    }

    private void FetchManifest(string? id)
    {
        Calls.Add("fetchManifest " + id);
        if (id is null || !ContentNames.IsSafe(id))
        {
            runtime.Log.Error(LogTag, "Refused to fetch the manifest of an unusable content id.");
        }
        else if (!started.Contains(id))
        {
            Send("onDLCFileErrorEventReceived", "event_dlc_manifest_error", NullArg, NullArg, "Not started", Code(NotStartedError), id);
        }
        else
        {
            // The manifest came with the start; there is nothing newer to fetch.
            Send("onDLCFileEventReceived", "event_dlc_manifest_ready", NullArg, NullArg, id);
        }
    }

    private void Send(string method, params string[] fields) => runtime.Native.SendMessage(Receiver, method, string.Join(',', fields));

    private static string Code(int code) => code.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
