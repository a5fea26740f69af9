namespace Game.Core.UI.Tutorials;

/// <summary>
/// How far the leagues tutorial has come, for the screens beside the leagues that hold back while it runs: the
/// map, the road into a level and the pre-level booster video. The leagues answer it.
/// </summary>
public interface ILeaguesTutorialProgress : SharedService
{
    /// <summary>The first part is among the tutorial engine's active tutorials.</summary>
    bool IsFirstPartActive { get; }

    /// <summary>The player has completed the first part.</summary>
    bool IsFirstPartCompleted { get; }

    /// <summary>A part of the tutorial is on screen in this engine.</summary>
    bool IsRunning { get; }
}
