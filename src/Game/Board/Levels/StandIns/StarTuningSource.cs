using Game.Frame.Services;

namespace Game.Board.Levels.StandIns;

/// <summary>
/// Stand-in for the score tuning service's star tuning lookup, the one operation the level reader calls; level
/// play's service reads it from the scoring table.
/// </summary>
public interface StarTuningSource : SharedService
{
    /// <summary>The tuning whose id is <paramref name="levelID"/> ("Level_57"), or null.</summary>
    ScoreStarTuning? GetTuningForLevel(string levelID);
}

/// <summary>Stand-in for one star tuning entry; 0 means the entry does not set that value.</summary>
public sealed class ScoreStarTuning
{
    public int min1star;
    public int override2star;
    public int tuned2star;
    public int override3star;
    public int tuned3star;
}
