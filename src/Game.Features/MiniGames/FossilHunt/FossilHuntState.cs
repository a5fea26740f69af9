using Game.Core.MiniGames.FossilHunt;
using Game.Core.State;

namespace Game.Features.MiniGames.FossilHunt;

/// <summary>The fossil hunt's own persisted entry; every write is committed at once.</summary>
public sealed partial class FossilHuntState : PersistableStateHandler, IFossilHuntState
{
    public const string LastFossilActivationDateKey = "last_fossil_activation_date";
    public const string FossilCoinCountKey = "fossil_coin_count";
    public const string ExtraMovesPendingKey = "extra_moves_pending";

    // Read as 64-bit: a Unix date read through 32 bits would wrap in 2038.
    [StateValue(LastFossilActivationDateKey)] public partial long LastFossilActivationDate { get; set; }

    [StateValue(FossilCoinCountKey)] public partial long FossilCoinCount { get; set; }

    [StateValue(ExtraMovesPendingKey)] public partial long ExtraMovesPending { get; set; }
}
