namespace Sdk.Identity;

/// <summary>
/// Finds the identifier once per run, in this order: memory, the local store, the native provider, a new one;
/// whatever is found after the local store is copied into it. Main thread only.
/// </summary>
public class PelhamService : IPelhamService
{
    private readonly Logger log = LoggerManager.GetLogger("PelhamService");
    private readonly IPelhamNative pelhamNativeImpl;
    private readonly IPelhamCoppa coppa;
    private readonly IPelhamLocalPersister persister;
    private string? pelham;

    public PelhamService(IPelhamNative pelhamNativeImpl, IPelhamCoppa coppa, IPelhamLocalPersister persister)
    {
        this.pelhamNativeImpl = pelhamNativeImpl ?? throw new ArgumentNullException(nameof(pelhamNativeImpl));
        this.coppa = coppa ?? throw new ArgumentNullException(nameof(coppa));
        this.persister = persister ?? throw new ArgumentNullException(nameof(persister));
    }

    /// <summary>Registers the SDK in the current scope, once per run (again only after that scope was disposed).</summary>
    public static void Init() => ScopedService.InitService<IPelhamService>(scope =>
    {
        EngineRuntime.CurrentOrNull?.GetFeature(static _ => new Started());
        PelhamInjector.Create(scope);
    });

    /// <summary>The service of the scope <see cref="Init"/> ran in; calls it first.</summary>
    public static IPelhamService Service
    {
        get
        {
            Init();
            return ScopedService.GetService<IPelhamService>();
        }
    }

    /// <summary>Whether <see cref="Init"/> has run on <paramref name="runtime"/>.</summary>
    public static bool IsStarted(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Started>() is not null;
    }

    [Obsolete("Use GetIdentifier() instead.")]
    public string? GetPelham() => Lookup();

    public string? GetIdentifier() => coppa.RestrictedDeviceId ?? Lookup();

    public string? GenerateNewPelhamForTestingOnly()
    {
        persister.Delete();
        pelhamNativeImpl.DeletePelham();
        pelham = pelhamNativeImpl.GeneratePelham();
        pelhamNativeImpl.PutPelham(pelham);
        persister.Put(pelham);
        return pelham;
    }

    private string? Lookup()
    {
        if (!string.IsNullOrEmpty(pelham))
        {
            log.Trace("Using in-memory PELHAM");
            return pelham;
        }

        pelham = persister.Get();
        if (pelham is not null)
        {
            log.Debug("Using locally persisted PELHAM");
            return pelham;
        }

        try
        {
            var native = pelhamNativeImpl.GetPelham();
            if (!string.IsNullOrEmpty(native))
            {
                pelham = native;
                log.Debug("Using natively retrieved PELHAM");
            }
            else
            {
                log.Debug("No PELHAM found, generating new PELHAM");
                pelham = pelhamNativeImpl.GeneratePelham();
                pelhamNativeImpl.PutPelham(pelham);
            }
        }
        finally
        {
            persister.Put(pelham);
        }

        return pelham;
    }

    private sealed class Started;
}
