namespace Game.Core.UI.Tutorials;

/// <summary>A feature's say in whether tutorials start (a <see cref="Frame.Hooks.FeatureHooks{T}"/> hook); any hook that holds them back wins.</summary>
public interface ITutorialGate
{
    /// <summary>True while the feature's play keeps every tutorial back.</summary>
    bool HoldsTutorials => false;

    /// <summary>True while the feature keeps tutorials back over <paramref name="popup"/>, one they may otherwise start over.</summary>
    bool HoldsTutorialsOver(PopupType popup) => false;
}
