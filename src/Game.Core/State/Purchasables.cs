namespace Game.Core.State;

/// <summary>
/// The player's spendable goods in one persisted entry: coins, hearts, boosters and the store's short list, each a
/// child on its part of the entry whose changes save the entry.
/// </summary>
public sealed class Purchasables : PersistableStateHandler
{
    private Coins? coinsChild;
    private Hearts? heartsChild;
    private Boosters? boostersChild;
    private StoreBundles? bundlesChild;
    private bool initializing;

    // An entry never registered (a tool or a test) builds each child on first use, on its in-memory dictionary.
    public Coins coins => coinsChild ??= BuildStateHandler<Coins>(state);

    public Hearts hearts => heartsChild ??= BuildStateHandler<Hearts>(state);

    public Boosters boosters => boostersChild ??= BuildStateHandler<Boosters>(state);

    public StoreBundles bundles => bundlesChild ??= BuildStateHandler<StoreBundles>(state);

    /// <summary>Registers the entry, then builds the children on whatever it holds by then.</summary>
    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        initializing = true;
        try
        {
            base.Initialize(topLevelState);
        }
        finally
        {
            initializing = false;
        }

        Build();
    }

    /// <summary>An entry that arrives after the children were built takes them along, so their writes reach it.</summary>
    public override void recover(string key, int storedVersion, object? blob)
    {
        var stored = blob as Dictionary<string, object?> ?? [];
        if (!initializing)
        {
            coinsChild?.Initialize(stored);
            heartsChild?.Initialize(stored);
            boostersChild?.Initialize(stored);
            bundlesChild?.Initialize(stored);
        }

        base.recover(key, storedVersion, stored);
    }

    private void Build()
    {
        coinsChild = BuildStateHandler<Coins>(state);
        heartsChild = BuildStateHandler<Hearts>(state);
        boostersChild = BuildStateHandler<Boosters>(state);
        bundlesChild = BuildStateHandler<StoreBundles>(state);
    }
}
