namespace Game.Core.State;

/// <summary>
/// The player's coin balance, inside the purchasables entry. The first look at a balance never stored grants the
/// new player's coins, once per stored entry; the balance never goes below 0.
/// </summary>
public sealed class Coins : StateHandler
{
    private const string QuantityKey = "quantity";

    public override string? Key
    {
        get => "coins";
        set { }
    }

    public long quantity
    {
        get
        {
            if (state is not null && !state.ContainsKey(QuantityKey))
            {
                var granted = GlobalState.ConfigService?.Config?.purchasables.newUserCoins ?? 0;
                SetValue(QuantityKey, (long)granted, true);
                EventBus.Current.Dispatch(new BonusReceivedEvent(StringConstants.Currencies.INITIAL_COINS, granted, null, null));
            }

            // A balance that does not read as a number counts as none rather than as a new player's grant.
            return StoredValue.Read(this, QuantityKey, 0L);
        }

        set => SetValue(QuantityKey, Math.Max(value, 0), true);
    }
}
