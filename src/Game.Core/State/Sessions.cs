namespace Game.Core.State;

/// <summary>What the start-up classifies of each run, and the levels ended this session.</summary>
public sealed partial class Sessions : PersistableStateHandler
{
    /// <summary>Levels ended this session, won or lost; not stored.</summary>
    public int LevelsCompletedThisSession { get; set; }

    /// <summary>The application version of the last classified start; empty before the first.</summary>
    [StateValue("lastAppVersion", "")] public partial string lastAppVersion { get; set; }

    public string sessionsPerDayRawData => GetValue<string?>("sessions_count", "0_0") ?? "0_0";
}
