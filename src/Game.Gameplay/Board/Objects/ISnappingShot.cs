namespace Game.Gameplay.Board.Objects;

/// <summary>
/// The flying shot as the board's objects see it: an object it touches may tell whether it is the shot and end
/// its flight at once. The shot's snapping behaviour gives it.
/// </summary>
public interface ISnappingShot
{
    /// <summary>Whether the shot still flies and snaps.</summary>
    bool Enabled { get; }

    /// <summary>Ends the flight now: the shot takes its grid cell.</summary>
    void CompleteSnap();
}
