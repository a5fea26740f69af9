namespace Game.Core.Frame.Root;

/// <summary>
/// Asks the difficulty tuning for the level the scene handler is about to play, so that its answer can arrive while
/// the scene loads; the waiter goes to <see cref="GlobalState.LevelStartDTSResponseWaiter"/>. Level play implements it.
/// </summary>
public interface ILevelStartTuningService : SharedService
{
    void MakeLevelStartDTSCall();
}
