namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>A won level has given back its heart and its loss; heard by the golden node.</summary>
public sealed class LevelCompleteProcessFinishedEvent(int number, LevelResult result) : GameEvent
{
    public int Number { get; } = number;

    public LevelResult Result { get; } = result;
}
