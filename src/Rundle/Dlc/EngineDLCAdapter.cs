using Engine.Platform;
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Dlc;

/// <summary>
/// The adapter over the native class "com.quarn.dlc.DLCFactory" on the engine's bridge. A platform without the
/// class gets an error in the log at <see cref="Init"/>, and every later call does nothing and finds nothing.
/// </summary>
public sealed class EngineDLCAdapter(NativeBridge? bridge = null) : DLCAdapter
{
    public const string FactoryClass = "com.quarn.dlc.DLCFactory";

    // One logger per instance: a logger keeps the log manager current at its first line, and each SDK makes its own.
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineDLCAdapter));
    private INativeObject? native;

    public void Init()
    {
        var natives = bridge ?? EngineRuntime.Current.Native;
        if (!natives.TryFindClass(FactoryClass, out var factory))
        {
            logger.Error("No native content downloader {0} on this platform; downloadable content stays unavailable", FactoryClass);
            return;
        }

        native = factory.CallStatic<INativeObject>("createInstance");
    }

    public void Start(string processedId, string? json, int priority, bool forceUpdate) =>
        native?.Call("start", processedId, json, priority, forceUpdate);

    public void FetchManifest(string? dlcId) => native?.Call("fetchManifest", new object?[] { dlcId });

    public string? ResolvePath(string pathname, bool dlcPriority) => native?.Call<string?>("resolvePath", pathname, dlcPriority);

    public List<string>? GetDirectoryListing(string directory)
    {
        if (native?.Call<INativeObject?>("getDirectoryListing", directory) is not { } list)
        {
            return [];
        }

        var size = list.Call<int>("size");
        var names = new List<string>(size);
        for (var i = 0; i < size; i++)
        {
            if (list.Call<string?>("get", i) is { } name)
            {
                names.Add(name);
            }
        }

        return names;
    }

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcId) =>
        native?.Call("setFileDownloadPriority", dlcId, pathname, priority);

    public void ApplicationDidEnterBackground()
    {
    }
}
