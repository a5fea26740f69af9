using RundleSdk.State;

namespace RundleSdk.Currency;

/// <summary>A currency kept as its own versioned persistence entry "currency_" + type, written at every change.</summary>
public sealed class PersistableCurrency : AbstractCurrency, Persistable
{
    public const string PERSISTENCE_PREFIX = "currency_";

    private readonly Persistence persistence;
    private readonly string persistenceKey;

    /// <summary>Starts from <paramref name="initialData"/>; a stored entry, once read back, replaces it.</summary>
    public PersistableCurrency(string type, Dictionary<string, object?>? initialData, Persistence persistence)
        : base(type)
    {
        this.persistence = persistence ?? throw new ArgumentNullException(nameof(persistence));
        persistenceKey = PERSISTENCE_PREFIX + type;
        fromObject(initialData);
        persistence.register(this, persistenceKey);
    }

    public int PersistableVersion => 0;

    public override void Save() => persistence.flush(persistenceKey);

    public void recover(string key, int storedVersion, object? blob) => fromObject(blob as Dictionary<string, object?>);

    public object? persist(string key) => toObject();
}
