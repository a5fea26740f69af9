namespace Game.Core.Frame.Events;

/// <summary>The level was won, lost or quit.</summary>
public sealed class LevelCompleteEvent(int number, LevelResult result) : GameEvent
{
    public readonly int number = number;

    public LevelResult Result { get; } = result;

    public bool Won => Result == LevelResult.Win;
}
