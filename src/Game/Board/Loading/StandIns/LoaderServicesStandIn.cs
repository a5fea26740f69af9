using Game.Board.Levels;
using Game.Frame.Services;

namespace Game.Board.Loading.StandIns;

/// <summary>
/// Stand-in for the fossil-hunt live event, which may mark one cell of a level with a fossil and, after a win,
/// show the popups of a fossil found; unless an implementation says otherwise no fossil was found.
/// </summary>
public interface IFossilHuntService : SharedService
{
    void CheckFossilActivity(List<BubbleData> cells, bool ignoreSpawnThreshold);

    void CheckFossilActivity(PuzzleData[] puzzles);

    /// <summary>A fossil was found in the level just won and its popups are to be shown.</summary>
    bool IsThereAFossil => false;

    /// <summary>Shows the fossil popups of the level just won; the last one sends <see cref="FossilHuntLastPopupCloseEvent"/>.</summary>
    void CheckForFossilCleanse() => Frame.Events.EventBus.Current.Dispatch(new FossilHuntLastPopupCloseEvent());
}

/// <summary>Stand-in for the fossil hunt's notice that its last popup after a win was closed.</summary>
public sealed class FossilHuntLastPopupCloseEvent : Frame.Events.GameEvent;
