namespace Game.Core.Frame.Utils;

/// <summary>
/// Told each time a text bound to an <see cref="Observable"/> reads its target's "TargetValue" property (a
/// <see cref="Hooks.FeatureHooks{T}"/> hook): the level's counters take their initial bird count from it.
/// </summary>
public interface ITargetValueListener
{
    void OnTargetValueRead(object? value);
}
