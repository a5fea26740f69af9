namespace Game.State;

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

    public Coins coins => coinsChild ?? Built().coinsChild!;

    public Hearts hearts => heartsChild ?? Built().heartsChild!;

    public Boosters boosters => boostersChild ?? Built().boostersChild!;

    public StoreBundles bundles => bundlesChild ?? Built().bundlesChild!;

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
        if (!initializing && coinsChild is not null)
        {
            coinsChild.Initialize(stored);
            heartsChild!.Initialize(stored);
            boostersChild!.Initialize(stored);
            bundlesChild!.Initialize(stored);
        }

        base.recover(key, storedVersion, stored);
    }

    // An entry never registered (a tool or a test) keeps its goods in its in-memory dictionary.
    private Purchasables Built()
    {
        Build();
        return this;
    }

    private void Build()
    {
        coinsChild = BuildStateHandler<Coins>(state);
        heartsChild = BuildStateHandler<Hearts>(state);
        boostersChild = BuildStateHandler<Boosters>(state);
        bundlesChild = BuildStateHandler<StoreBundles>(state);
    }
}
