namespace Game.Core.Board.State;

/// <summary>The goal counter's target, read as a number, is the level's initial bird count.</summary>
public sealed class LevelStateHooks : ITargetValueListener
{
    public void OnTargetValueRead(object? value)
    {
        var state = LevelState.Current;
        if (int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var birds))
        {
            state.totalInitialBirds = birds;
        }
    }
}
