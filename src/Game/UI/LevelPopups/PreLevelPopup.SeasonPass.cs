using Engine.Assets;
using Game.Collections.SeasonPass.Service;
using Game.Collections.SeasonPass.View;
using Game.Frame.Root;
using Game.Frame.Services;

namespace Game.UI.LevelPopups;

public partial class PreLevelPopup
{
    /// <summary>The holder of the season pass's hard-level bonus, beside the hard badge it replaces.</summary>
    public const string HardBadgeSeasonPass = "HardBadgeSeasonPass";

    /// <summary>While a season runs: the experience line beside the first-try badge, and a hard level's bonus in place of its badge.</summary>
    protected void PlaceSeasonPassInfo()
    {
        if (ServiceRepository.GetService<ISeasonPassService>() is not { IsAvailable: true, CurrentSeason: not null })
        {
            return;
        }

        SceneObject.AddComponent<SeasonPassPopupInfo>();
        if (config is not { isHardLevel: true } || hardBadge is not { IsDestroyed: false } badge
            || badge.Parent?.FindChild(HardBadgeSeasonPass) is not { } holder
            || GlobalState.AssetService?.LoadAsset<TemplateAsset>(SeasonPassViewTemplates.HardLevelBonus) is not { } bonus)
        {
            return;
        }

        Engine.Core.SceneObject.Destroy(badge);
        hardBadge = null;
        bonus.Instantiate(holder.Transform);
    }
}
