using RundleSdk.Currency;
using RundleSdk.Quest;

namespace RundleSdk.State.Types;

/// <summary>The sync operations every state manager knows, whatever the start-up "syncOps" say.</summary>
public static class BuiltInSyncOps
{
    /// <summary>Adds the built-in operations to a sync-operation factory, replacing configured entries of their names.</summary>
    public static void AddTo(ClassFactory<SyncOp> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        factory.AddFactory(UpdateCurrencyOp.Name, new Dictionary<string, object?> { ["class"] = typeof(UpdateCurrencyOp) });
        factory.AddFactory(UpdateQuestsOp.Name, new Dictionary<string, object?> { ["class"] = typeof(UpdateQuestsOp) });
    }
}
