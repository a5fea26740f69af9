using Game.Frame.Root;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the player-state service, which the player's state owns: only what the start-up, the crash
/// context, the sound manager, the store cycles and level play read.
/// </summary>
public interface UserStateService : SharedService
{
    Levels levels { get; }

    /// <summary>Hearts, coins and boosters.</summary>
    Purchasables purchasables { get; }

    Sessions sessions { get; }

    /// <summary>A started level of the main sections counts as lost until it is won (stored as "normalloseLevel").</summary>
    bool normalLoseLevel { get; set; }

    /// <summary>The same for a side-content level (stored as "sidecontentloseLevel").</summary>
    bool sideContentLoseLevel { get; set; }

    /// <summary>The last level number the player gave up.</summary>
    int lastLevelLost { get; set; }

    /// <summary>Losses in a row on the same level.</summary>
    int lostsOnLastLevel { get; set; }

    /// <summary>Adds to a level's times lost in the main and side-content sections; the VIP state keeps its own.</summary>
    void AddTimesLost(int level, GameSection section, long delta)
    {
        if (section is GameSection.Normal or GameSection.SideContent)
        {
            levels[level].timesLost += delta;
        }
    }

    /// <summary>The highest level the player has reached; it reads back no higher than the released content allows.</summary>
    long maxLevel { get; set; }

    /// <summary>The player's league: its event, its intro, the spinner's reward level.</summary>
    LeagueState league { get; }

    /// <summary>The player's league scores by league event.</summary>
    LeaguesScoreState leaguesScoreState { get; }

    /// <summary>The level the player is about to play or played last.</summary>
    long currentLevel { get; set; }

    /// <summary>The player's settings; it tells its listeners of every change.</summary>
    Settings settings { get; }

    /// <summary>The bundle-pack feature's state.</summary>
    BundlePackState bundlePack { get; }

    int GetCurrentLevel();

    /// <summary>
    /// The attempts lost on a level: its stored count in the normal and side-content sections; this stand-in keeps
    /// no VIP state, so the VIP section reads 0.
    /// </summary>
    long GetTimesLost(int level, GameSection section) =>
        section is GameSection.Normal or GameSection.SideContent ? levels[level].timesLost : 0;

    string GetSocialID();

    void Reinitialize();

    void NotifyListeners();
}

/// <summary>The player's level results by level number; a level's result is created unscored on first use.</summary>
public sealed class Levels
{
    private readonly Dictionary<int, LevelData> byNumber = [];

    public LevelData this[int level]
    {
        get
        {
            if (!byNumber.TryGetValue(level, out var data))
            {
                byNumber[level] = data = new LevelData();
            }

            return data;
        }

        set => byNumber[level] = value;
    }
}

/// <summary>The player's hearts, coins and boosters.</summary>
public sealed class Purchasables
{
    public readonly Hearts hearts = new();
    public readonly Coins coins = new();
    public readonly Boosters boosters = new();
}

public sealed class Hearts
{
    public long quantity;

    public bool UnlimitedLives;
}

public sealed class Coins
{
    public long quantity;
}

/// <summary>The player's booster counts by booster name; a count never goes below 0; every change notifies.</summary>
public sealed class Boosters : Utils.Observable
{
    private readonly Dictionary<string, long> byName = new(StringComparer.Ordinal);

    public long this[string name]
    {
        get => byName.GetValueOrDefault(name);
        set
        {
            byName[name] = Math.Max(0, value);
            NotifyListeners();
        }
    }
}

public sealed class LeagueState
{
    public string eventID = "";

    public bool leaguesIntroWasShown;

    /// <summary>Stored as "spinner_reward_level".</summary>
    public long spinnerRewardLevel;

    /// <summary>The shot booster the league spinner gave last; none once it was used.</summary>
    public Config.BoosterType LastBoosterReward;
}

/// <summary>League scores by league event.</summary>
public sealed class LeaguesScoreState
{
    private readonly Dictionary<string, long> byEvent = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="value"/> to the league score of the event.</summary>
    public void SetScore(string eventID, long value)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        byEvent[eventID] = byEvent.GetValueOrDefault(eventID) + value;
    }

    public long GetScore(string eventID) => byEvent.GetValueOrDefault(eventID);
}

public sealed class Sessions
{
    /// <summary>Levels ended this session, won or lost; not stored.</summary>
    public int LevelsCompletedThisSession;
}

/// <summary>The player's effects and music switches, both on until changed.</summary>
public sealed class Settings
{
    private readonly List<Action<Settings>> listeners = [];
    private bool sfx = true;
    private bool music = true;

    /// <summary>Effects on (persisted as "sfxOn").</summary>
    public bool sfxOn
    {
        get => sfx;
        set
        {
            sfx = value;
            NotifyListeners();
        }
    }

    /// <summary>Music on (persisted as "musicOn").</summary>
    public bool musicOn
    {
        get => music;
        set
        {
            music = value;
            NotifyListeners();
        }
    }

    public void AddListener(Action<Settings> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<Settings> listener) => listeners.Remove(listener);

    public void NotifyListeners()
    {
        // A listener may remove itself while being told.
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](this);
        }
    }
}

public sealed class BundlePackState
{
    /// <summary>Cycles the debug tools skipped ahead; added to every store cycle index (stored as "debug_cycle").</summary>
    public int DebugCycle;
}

public sealed class LevelData
{
    /// <summary>The best score; 0 for a level never won.</summary>
    public long score;

    /// <summary>The best league score.</summary>
    public long leagueScore;

    public long stars;

    /// <summary>Attempts lost: one more at an attempt's first shot, one less when it is won.</summary>
    public long timesLost;

    /// <summary>Shots until the booster hint may show again (stored as "boosterHintCooldown_").</summary>
    public long boosterHintCooldown;

    /// <summary>Won without a loss: drawn golden on the map (stored as "appliesToGoldenNode").</summary>
    public bool appliesToGoldenNode;
}
