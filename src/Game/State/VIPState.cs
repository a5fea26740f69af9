namespace Game.State;

/// <summary>The player's progress in the end-of-content VIP event.</summary>
public sealed class VIPState : PersistableStateHandler
{
    public const string TimesLostKey = "times_lost";

    /// <summary>Levels lost in the VIP section since the last return to the map after a VIP win.</summary>
    public long timesLost
    {
        get => GetValue(TimesLostKey, 0L);
        set => SetValue(TimesLostKey, value, save: true);
    }
}
