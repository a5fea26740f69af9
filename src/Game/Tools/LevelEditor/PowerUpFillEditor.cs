using Game.Core.Board;
using Game.Gameplay.Board.Events;

namespace Game.Tools.LevelEditor;

/// <summary>Fills every colour power-up of the running level: one fill event per colour, a frame apart.</summary>
public sealed class PowerUpFillEditor : Behaviour
{
    /// <summary>Runs on the application root, so the fill goes on whatever happens to the button.</summary>
    public void Fill()
    {
        if (GlobalState.Instance?.RunRoutine(FillRoutine()) is null)
        {
            StartRoutine(FillRoutine());
        }
    }

    public IEnumerator FillRoutine()
    {
        foreach (var color in Enum.GetValues<BubbleColor>())
        {
            EventBus.Of(Runtime).Dispatch(new PowerUpFillEvent(color));
            yield return null;
        }
    }
}
