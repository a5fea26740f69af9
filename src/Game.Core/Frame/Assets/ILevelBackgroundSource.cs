namespace Game.Core.Frame.Assets;

/// <summary>
/// A feature's say in the picture behind the level (a <see cref="Hooks.FeatureHooks{T}"/> hook): the base name of
/// its background asset while its play runs, or null. The first hook with a name wins over the section's picture.
/// </summary>
public interface ILevelBackgroundSource
{
    string? LevelBackgroundBaseName();
}
