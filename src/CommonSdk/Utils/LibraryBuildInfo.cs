namespace CommonSdk.Utils;

/// <summary>
/// Which of the maker's libraries are in the app, with their versions and build times: found once by looking for
/// their <c>OrbwellBuildInfo</c> classes, and cached per app version in ".library-versions.json" under the store path.
/// </summary>
public sealed partial class LibraryBuildInfo
{
    /// <summary>The name of the cache file in the store path.</summary>
    public const string FileName = ".library-versions.json";

    private const string BuildInfoClassName = "OrbwellBuildInfo";
    private static readonly Logger logger = LoggerManager.GetLogger<LibraryBuildInfo>();

    private readonly string appVersion;
    private readonly string? storePath;
    private readonly Func<IEnumerable<Assembly>> assemblies;
    private Dictionary<string, BuildInfo>? list;

    /// <param name="appVersion">The app version the cache file is valid for.</param>
    /// <param name="storePath">The directory of the cache file; without one nothing is cached.</param>
    public LibraryBuildInfo(string appVersion, string? storePath)
        : this(appVersion, storePath, AppDomain.CurrentDomain.GetAssemblies)
    {
    }

    /// <summary>Build info found in the libraries that <paramref name="assemblies"/> lists instead of the loaded ones.</summary>
    internal LibraryBuildInfo(string appVersion, string? storePath, Func<IEnumerable<Assembly>> assemblies)
    {
        ArgumentNullException.ThrowIfNull(appVersion);
        ArgumentNullException.ThrowIfNull(assemblies);
        this.appVersion = appVersion;
        this.storePath = storePath;
        this.assemblies = assemblies;
    }

    /// <summary>The build info of every library found, by library name.</summary>
    public IReadOnlyDictionary<string, BuildInfo> Get() => list ??= Load();

    /// <summary>The build info of the library with the simple name <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No such library was found.</exception>
    public BuildInfo ForAssembly(string name) => (list ??= Load())[name];

    private Dictionary<string, BuildInfo> Scan()
    {
        var found = new Dictionary<string, BuildInfo>();
        foreach (var assembly in assemblies())
        {
            try
            {
                var library = assembly.GetName().Name;
                if (library is null)
                {
                    continue;
                }

                var records = assembly.GetTypes().Where(t => t.Name == BuildInfoClassName).Select(BuildInfo.FromType).ToList();
                if (records.Count == 1)
                {
                    found[library] = records[0];
                    continue;
                }

                // One assembly may bundle several of the maker's libraries; each keeps its record under its own name.
                foreach (var record in records)
                {
                    found[record.Name ?? library] = record;
                }
            }
            catch (Exception)
            {
                // A library whose types cannot be listed or read carries no build info worth a message.
            }
        }

        return found;
    }
}
