using Game.Frame.Root;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the player-state service, which the player's state owns: only what the start-up, the crash
/// context, the sound manager and the store cycles read.
/// </summary>
public interface UserStateService : SharedService
{
    Levels levels { get; }

    /// <summary>The highest level the player has reached.</summary>
    long maxLevel { get; }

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
                data = new LevelData();
                byNumber[level] = data;
            }

            return data;
        }
        set => byNumber[level] = value;
    }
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
}
