using System.Globalization;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for in-app messaging's named placement trigger: dispatched on the bus, where nothing hears it until
/// in-app messaging runs its campaigns on it.
/// </summary>
public sealed class PlacementEvent(string name) : GameEvent
{
    public string Name { get; } = name;

    public static void Dispatch(string basicType) => EventBus.Current.Dispatch(new PlacementEvent(basicType));
}

/// <summary>Stand-in for in-app messaging's placement names.</summary>
public static class PlacementType
{
    public const string OutOfCurrency = "out_of_currency";

    public static string RoundWonLevel(int level) => string.Format(CultureInfo.InvariantCulture, "round_won_level_{0}", level);

    public static string RoundLostLevel(int level) => string.Format(CultureInfo.InvariantCulture, "round_lost_level_{0}", level);
}
