using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the player-state service, which the player-state issue builds and which then replaces these
/// types: only what the start-up reads.
/// </summary>
public interface UserStateService : SharedService
{
    Levels levels { get; }

    /// <summary>The bundle-pack feature's state.</summary>
    BundlePackState bundlePack { get; }

    int GetCurrentLevel();

    string GetSocialID();

    void Reinitialize();

    void NotifyListeners();
}

/// <summary>The player's level results by level number; a level never played reads as unscored.</summary>
public sealed class Levels
{
    private readonly Dictionary<int, LevelData> byNumber = [];

    public LevelData this[int level]
    {
        get => byNumber.TryGetValue(level, out var data) ? data : new LevelData();
        set => byNumber[level] = value;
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
}
