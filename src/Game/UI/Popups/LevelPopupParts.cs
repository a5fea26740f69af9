using Engine.Core;

namespace Game.UI.Popups;

/// <summary>Builds a level leaderboard under <paramref name="parent"/> at the given fractions of it.</summary>
public delegate ILevelLeaderboard LevelLeaderboardBuilder(SceneObject parent, float left, float top, float right, float bottom);

/// <summary>
/// The pieces the features put into the level's popups and notices, set per engine by the composition that
/// registers the features' templates. A piece left unset is not placed.
/// </summary>
public sealed class LevelPopupParts
{
    /// <summary>The friends' ranking under the pre-level and win cards.</summary>
    public LevelLeaderboardBuilder? LevelLeaderboard { get; set; }

    public static LevelPopupParts Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new LevelPopupParts());
    }
}
