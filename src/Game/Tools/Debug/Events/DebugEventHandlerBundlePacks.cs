using Game.Core.Frame.Timekeeping;

namespace Game.Tools.Debug.Events;

/// <summary>A store panel of the carousel: available once it has collected store items.</summary>
public class DebugEventHandlerBundlePacks : DebugEventHandler
{
    public readonly List<StoreItem> affectedItems = [];

    public override bool IsAvailable() => affectedItems.Count > 0;

    /// <summary>Appends the configured store items that satisfy the predicate, in table order; returns how many.</summary>
    public int TakeAffectedItems(Predicate<StoreItem> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var taken = 0;
        foreach (var item in (GlobalState.ConfigService?.Config?.stores.GetSkusDictionary() ?? []).Values)
        {
            if (predicate(item))
            {
                affectedItems.Add(item);
                taken++;
            }
        }

        return taken;
    }

    /// <summary>An item whose first bundle data exists and is not switched off; only the first is looked at.</summary>
    protected static bool FirstBundleOn(StoreItem item, out BundleData first)
    {
        first = item.data is { Length: > 0 } data ? data[0] : default;
        return item.data is { Length: > 0 } && !first.isDisabled;
    }

    /// <summary>Shows "Remaining Time: " and the time left in the running cycle of the duration, rewritten only when it changes.</summary>
    protected static void ShowRemaining(Text? text, long cycleDuration, ref long shown)
    {
        var remaining = DateTimeUtil.GetRemainingTimeToNextCycle(cycleDuration);
        if (text is null || remaining == shown)
        {
            return;
        }

        shown = remaining;
        text.Value = "Remaining Time: " + DateTimeUtil.ReadableStringForUnixTimestamp(remaining);
    }

    protected static StoreConfigV2? Stores => GlobalState.ConfigService?.Config?.storesV2;
}
