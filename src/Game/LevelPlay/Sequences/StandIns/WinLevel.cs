using Game.Board.State;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.LevelPlay.Sequences.StandIns;

/// <summary>
/// Stand-in for level play's win sequence: from <see cref="Begin"/> it holds Input, announces the won level and
/// leads back to the map at once, where the real sequence plays its bubble party, records the result and shows
/// its popup first.
/// </summary>
public class WinLevel : LevelEndSequence
{
    public WinLevel() => popupType = Frame.StandIns.Popups.PopupType.WinLevel;

    public override void Begin(LevelState parameters)
    {
        base.Begin(parameters);
        var number = GlobalState.SceneService?.LevelNumber ?? 0;
        EventBus.Of(Runtime).Dispatch(new LevelCompleteEvent(number, LevelResult.Win));
        ReturnToMap();
    }
}
