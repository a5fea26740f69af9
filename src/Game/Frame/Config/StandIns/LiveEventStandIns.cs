namespace Game.Frame.Config.StandIns;

// Stand-ins for the live-event and mini-game types that configuration records name; live events and their
// mini-games own the real ones.

/// <summary>The local live-event schedule asset (stand-in).</summary>
[Serializable]
public sealed class LocalLiveEvents
{
    public EventDictionary events = new();
}

/// <summary>One scheduled live event (stand-in).</summary>
[Serializable]
public sealed class ScheduleData
{
    public string eventID = "";
    public long startTime;
    public long endTime;

    /// <summary>The side-content level table the event plays; empty for the default list.</summary>
    public string sideContentTableID = "";

    /// <summary>The key the entry is kept under in its source; it names this run of the event and is not part of the JSON form.</summary>
    public string EventKey { get; set; } = "";
}

/// <summary>The definition of a live event (stand-in).</summary>
[Serializable]
public sealed class LiveEventDefinition
{
    public string type = "";
    public int target;

    /// <summary>Whether a lost or quit level counts towards the progress too.</summary>
    public bool progressOnLose;

    /// <summary>Whether the event shows a progress bar at the end of a level.</summary>
    public bool useProgressBar;

    /// <summary>The name of its progress-bar template; empty for the holder's own.</summary>
    public string? progressBarTemplate;
}

/// <summary>The spelling-bee rounds configuration (stand-in).</summary>
[Serializable]
public sealed class SpellingBeeRoundsConfig : FeatureConfig
{
}

/// <summary>The character keys of the mini-games (stand-in).</summary>
public enum KidsStreakKey
{
    None = -1,
    Player = 0,
    Tamsin = 1,
    Tibbs = 2,
    Ingrid = 3,
    Desmond = 4,
    Odette = 5,
    Wendell = 6,
    Vesna = 7,
    Dustle = 8,
    Ondine = 9,
    Emmet = 10,
    Grenna = 11,
    HollisQuill = 12,
}
