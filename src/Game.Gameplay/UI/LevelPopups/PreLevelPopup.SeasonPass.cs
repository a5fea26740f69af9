using Game.Core.Collections.SeasonPass.Service;

namespace Game.Gameplay.UI.LevelPopups;

public partial class PreLevelPopup
{
    /// <summary>The holder of the season pass's hard-level bonus, beside the hard badge it replaces.</summary>
    public const string HardBadgeSeasonPass = "HardBadgeSeasonPass";

    /// <summary>The season pass's hard-level bonus, which replaces the hard badge.</summary>
    public const string SeasonPassHardLevelBonusTemplate = "SeasonPass_Hard_Level_Bonus";

    /// <summary>While a season runs: the experience line beside the first-try badge, and a hard level's bonus in place of its badge.</summary>
    protected void PlaceSeasonPassInfo()
    {
        if (ServiceRepository.GetService<ISeasonPassService>() is not { IsAvailable: true, CurrentSeason: not null })
        {
            return;
        }

        LevelPopupParts.Of(Runtime).PreLevelSeasonPass?.Invoke(this);
        if (config is not { isHardLevel: true } || hardBadge is not { IsDestroyed: false } badge
            || badge.Parent?.FindChild(HardBadgeSeasonPass) is not { } holder
            || GlobalState.AssetService?.LoadAsset<TemplateAsset>(SeasonPassHardLevelBonusTemplate) is not { } bonus)
        {
            return;
        }

        Engine.Core.SceneObject.Destroy(badge);
        hardBadge = null;
        bonus.Instantiate(holder.Transform);
    }
}
