using CommonSdk.Platform;
using Lazy = CommonSdk.Utils;

namespace Sdk.Identity;

/// <summary>
/// Assembles the identity SDK from lazily made slots; once initialised it puts the identifier, worked out at that
/// moment, into the common context under <see cref="CommonContextKey.Pelham"/>, so every SDK request carries it.
/// </summary>
public class PelhamInjector : ServiceInjector<IPelhamService>
{
    /// <summary>The folder under the application data path that holds the identifier file.</summary>
    public const string PelhamFolder = "Orbwell.PelhamSdk";

    /// <summary>The identifier file, plain text.</summary>
    public const string PelhamFile = "pelham";

    private static readonly Logger Log = LoggerManager.GetLogger<PelhamInjector>();

    /// <summary>An injector over the common injector of the current scope; its slots may be replaced before it is initialised.</summary>
    public PelhamInjector()
        : base(null)
    {
        PelhamCoppa = new(static () => new NullPelhamCoppa());
        PelhamImpl = new(CreatePelhamNative);
        PelhamLocalPersistence = new(CreatePelhamLocalPersister);
        Service = new(CreatePelhamService);
    }

    public Lazy.Lazy<IPelhamCoppa> PelhamCoppa { get; set; }

    public Lazy.Lazy<IPelhamNative> PelhamImpl { get; set; }

    public Lazy.Lazy<IPelhamLocalPersister> PelhamLocalPersistence { get; set; }

    /// <summary>The injector of <paramref name="scope"/> (the current one when null), made when missing.</summary>
    public static IServiceInjector<IPelhamService> Create(Scope? scope = null) =>
        InjectorScope.GetInjector<IServiceInjector<IPelhamService>>(scope, static () => new PelhamInjector());

    protected virtual IPelhamService CreatePelhamService() =>
        new EnginePelhamService(PelhamImpl.Value, PelhamCoppa.Value, PelhamLocalPersistence.Value);

    /// <summary>The identifier file, falling back on the player preferences key older versions used.</summary>
    protected virtual IPelhamLocalPersister CreatePelhamLocalPersister() => new LegacyLocalPelhamPersister(
        Path.Combine(CommonSettings.Value.ApplicationDataPath, PelhamFolder, PelhamFile),
        new PreferencesPelhamPersister(EngineRuntime.Current.Prefs));

    // Without the provider (a host that registers none) the identifier lives in the local store alone.
    protected virtual IPelhamNative CreatePelhamNative()
    {
        try
        {
            return new PelhamAndroid(EngineRuntime.Current.Native);
        }
        catch (Exception e) when (e is NativeClassNotFoundException or NativeFieldNotFoundException)
        {
            Log.Warn("No native identity provider on this platform (" + e.Message + "); the identifier is kept locally only.");
            return new DetachedPelhamNative();
        }
    }

    protected override void PostInit()
    {
        base.PostInit();
        string? identifier;
        try
        {
            identifier = Service.Value.GetIdentifier();
        }
        catch (Exception e)
        {
            Log.Error("The identifier could not be worked out; SDK requests go without it: " + e.Message);
            return;
        }

        try
        {
            CommonContext.Value.AddProvider(CommonContextKey.Pelham, identifier);
        }
        catch (NativeClassNotFoundException e)
        {
            Log.Warn("The common context cannot be made on this platform (" + e.Message + "); SDK requests go without the identifier.");
        }
    }
}
