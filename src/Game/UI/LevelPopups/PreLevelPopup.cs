using Game.Frame.Config;
using Game.UI.Popups;

namespace Game.UI.LevelPopups;

/// <summary>
/// Stands between a tap on a level node and the level scene: the level, its stars and the pre-level boosters;
/// play stores the level as the current one and loads the scene, close goes back.
/// </summary>
public partial class PreLevelPopup : Popup.Popup
{
    public const string IS_HARD_TRIGGER = "isHardLevel";
    public const string GLOW_PREFIX = "PopupGlow_";

    /// <summary>The number of regular pre-level booster slots.</summary>
    public const int PRELEVEL_BOOSTERS = 2;

    public static readonly IReadOnlyDictionary<LevelType, PopupType> popupForLevelType = new Dictionary<LevelType, PopupType>
    {
        [LevelType.Rescue] = PopupType.PreLevel,
        [LevelType.Rope] = PopupType.PreRopeLevel,
        [LevelType.Boss] = PopupType.PreBossLevel,
    };

    /// <summary>The pre-level popup of a level type; an unknown type gets the plain one.</summary>
    public static PopupType GetPopupTypeForLevelType(LevelType levelType) =>
        popupForLevelType.TryGetValue(levelType, out var type) ? type : PopupType.PreLevel;
}
