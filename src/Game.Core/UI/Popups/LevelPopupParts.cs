namespace Game.Core.UI.Popups;

/// <summary>Builds a level leaderboard under <paramref name="parent"/> at the given fractions of it.</summary>
public delegate ILevelLeaderboard LevelLeaderboardBuilder(SceneObject parent, float left, float top, float right, float bottom);

/// <summary>
/// The pieces the features put into the level's popups and notices, set per engine by the composition that
/// registers the features' templates. A piece left unset is not placed.
/// </summary>
public sealed class LevelPopupParts
{
    /// <summary>The pre-level card's child that holds the win streak's button.</summary>
    public const string PreLevelStreakHolder = "WinStreakV2Holder";

    /// <summary>The friends' ranking under the pre-level and win cards.</summary>
    public LevelLeaderboardBuilder? LevelLeaderboard { get; set; }

    /// <summary>The win streak's view under a goal's opening notice.</summary>
    public Func<SceneObject, IWinStreakView>? NoticeStreak { get; set; }

    /// <summary>The win streak's button, placed in the pre-level popup's holder once the popup shows.</summary>
    public Action<Game.Core.UI.Popup.Popup>? PreLevelStreak { get; set; }

    /// <summary>The coin offer's badge over the pre-level popup once it shows.</summary>
    public Action<Game.Core.UI.Popup.Popup>? PreLevelCoinsBadge { get; set; }

    /// <summary>The season pass's experience line on the pre-level popup while a season runs.</summary>
    public Action<Game.Core.UI.Popup.Popup>? PreLevelSeasonPass { get; set; }

    public static LevelPopupParts Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new LevelPopupParts());
    }
}
