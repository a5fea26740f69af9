using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;

namespace Game.Features.Store;

/// <summary>
/// Breaking the piggy bank is paid by the purchase of a threshold's SKU, which grants no coins of its own: the
/// award pays out the running bank's saved coins, counts the offer bought, completes the bank event and clears
/// the bank's offer. A bank already completed pays nothing, so one bank is paid once. The popup that asked for
/// the break only shows <see cref="TakePaid"/>.
/// </summary>
public sealed class PiggyBankPayout : IPurchaseGrant
{
    public const string CoinsReward = "coins";

    private int paid;

    /// <summary>The payout of this engine's store.</summary>
    public static PiggyBankPayout Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new PiggyBankPayout());
    }

    /// <summary>Whether <paramref name="sku"/> breaks a bank: the SKU of one of the configuration's thresholds.</summary>
    public static bool IsBankSku(string sku) =>
        !string.IsNullOrEmpty(sku)
        && (GlobalState.ConfigService?.Config?.liveEvent.piggyBankConfig?.bankThreshold ?? []).Any(t => t?.sku == sku);

    /// <summary>
    /// Whether a purchase of <paramref name="sku"/> can be granted: any SKU but a bank's, and a bank's only while a
    /// bank runs to break. One that cannot is neither offered nor bought: it would be paid for nothing.
    /// </summary>
    public static bool CanGrant(string sku) =>
        !IsBankSku(sku) || GlobalState.LiveEventService?.GetEventByType(QuestType.Bank) is { State.Completed: false };

    public void Grant(string sku)
    {
        if (!IsBankSku(sku))
        {
            return;
        }

        var bank = GlobalState.LiveEventService?.GetEventByType(QuestType.Bank);
        if (bank is null || bank.State.Completed)
        {
            GlobalState.GetLogger(typeof(PiggyBankPayout)).Error("The piggy bank bought with " + sku + " has no running bank to break; no coins are paid.");
            return;
        }

        var saved = bank.Progress;
        GlobalState.RewardService?.Create(CoinsReward).Apply(saved);
        var user = GlobalState.User;
        user?.bankOffersPurchases += 1;
        bank.CompleteEvent();
        user?.bank.ResetData();
        paid += saved;
    }

    /// <summary>The coins paid out since the last call, for the popup that shows them.</summary>
    public int TakePaid()
    {
        var taken = paid;
        paid = 0;
        return taken;
    }
}
