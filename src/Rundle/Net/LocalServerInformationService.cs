using RundleSdk.State;

namespace RundleSdk.Net;

/// <summary>The server information as last received, kept through restarts.</summary>
public class LocalServerInformationService : ServerInformation, Persistable
{
    public LocalServerInformationService(MandatoryPersistence persistence)
    {
        ArgumentNullException.ThrowIfNull(persistence);
        Handle = persistence.register(this, GetType().FullName);
    }

    public event EventHandler<InformationChangedArgs>? InformationChanged;

    public virtual int PersistableVersion => 0;

    public Dictionary<string, object?>? Cohort => Data?.GetValueOrDefault("cohort") as Dictionary<string, object?>;

    protected Dictionary<string, object?>? Data { get; set; }

    protected PersistenceHandle Handle { get; }

    /// <summary>Stores a server value when it differs; no event.</summary>
    public void SetIdentifier<T>(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Data is not null && Data.TryGetValue(name, out var current) && Equals(current, value))
        {
            return;
        }

        (Data ??= [])[name] = value;
        Handle.Persist();
    }

    public Dictionary<string, object?> GetMap()
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (Data?.GetValueOrDefault("clientId") is string { Length: > 0 } clientId)
        {
            map["clientId"] = clientId;
        }

        foreach (var (key, value) in Cohort ?? [])
        {
            map[key] = value;
        }

        var installTs = Data?.GetValueOrDefault("installTs") is long or int ? Convert.ToInt64(Data["installTs"], System.Globalization.CultureInfo.InvariantCulture) : 0;
        if (installTs > 0)
        {
            map["installTs"] = installTs;
        }

        return map;
    }

    public virtual object? persist(string key) => new Dictionary<string, object?> { ["d"] = CommonSdk.Data.Data.Clone(Data) };

    public virtual void recover(string key, int storedVersion, object? blob) =>
        Data = CommonSdk.Data.Data.Opt<Dictionary<string, object?>?>(blob as Dictionary<string, object?>, "d", null);

    protected void RaiseChanged() => InformationChanged?.Invoke(this, new InformationChangedArgs());
}
