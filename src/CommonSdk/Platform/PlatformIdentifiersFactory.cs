namespace CommonSdk.Platform;

public delegate void IdentifiersChangedHandler();

/// <summary>Reads the device and advertising identifiers of the platform.</summary>
public interface IPlatformIdentifiersNative
{
    DeviceId DeviceId { get; }

    AdvertisingId AdvertisingId { get; }
}

/// <summary>The identifiers, cached until <see cref="Refresh"/>.</summary>
public interface IPlatformIdentifiersFactory
{
    IFuture<PlatformIdentifiers> GetPlatformIdentifiers();

    DeviceId DeviceId { get; }

    /// <summary>Drops the cached advertising id so the next request reads it again.</summary>
    void Refresh();

    event IdentifiersChangedHandler? IdentifiersChanged;
}

/// <summary>Reads the device id once, at construction, and the advertising id on demand, on the calling thread.</summary>
public sealed class PlatformIdentifiersFactory : IPlatformIdentifiersFactory
{
    private readonly IPlatformIdentifiersNative nativeIds;
    private readonly IExecutor executor;
    private PlatformIdentifiers? identifiers;

    public PlatformIdentifiersFactory(IPlatformIdentifiersNative nativeIds, IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(nativeIds);
        ArgumentNullException.ThrowIfNull(executor);
        this.nativeIds = nativeIds;
        this.executor = executor;
        DeviceId = nativeIds.DeviceId;
    }

    public event IdentifiersChangedHandler? IdentifiersChanged;

    public DeviceId DeviceId { get; }

    public IFuture<PlatformIdentifiers> GetPlatformIdentifiers()
    {
        identifiers ??= new PlatformIdentifiers { DeviceId = DeviceId, AdvertisingId = nativeIds.AdvertisingId };
        return executor.CompletedFuture(identifiers);
    }

    public void Refresh()
    {
        identifiers = null;
        IdentifiersChanged?.Invoke();
    }
}

/// <summary>Both identifiers unknown, always.</summary>
public sealed class NullPlatformIdentifiersFactory(IExecutor executor) : IPlatformIdentifiersFactory
{
    private static readonly PlatformIdentifiers NullPlatformIdentifiers = new();

    public event IdentifiersChangedHandler? IdentifiersChanged;

    public DeviceId DeviceId => DeviceId.UnknownDeviceId;

    public IFuture<PlatformIdentifiers> GetPlatformIdentifiers() => executor.CompletedFuture(NullPlatformIdentifiers);

    public void Refresh() => IdentifiersChanged?.Invoke();
}

/// <summary>For platforms without identifiers.</summary>
public sealed class UnknownPlatformIdentifiersNative : IPlatformIdentifiersNative
{
    public static readonly UnknownPlatformIdentifiersNative Instance = new();

    public DeviceId DeviceId => DeviceId.UnknownDeviceId;

    public AdvertisingId AdvertisingId => AdvertisingId.UnknownAdvertisingId;
}
