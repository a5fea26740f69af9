using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Map.SideContent;

/// <summary>The side-content map's pre-level card: the node's Roman numeral as its title, stars only while first-try stars are off.</summary>
public sealed class SideContentPreLevelPopup : PreLevelPopup
{
    public const string TemplatePath = "Popups/SideContentPreLevel";

    public override void Affirmative()
    {
        base.Affirmative();
        EventBus.Of(Runtime).Dispatch(new PopupClosedEvent(this));
    }

    public override void SetBannerText(int level) =>
        bannerText?.ReformatText(SideContentHelper.RomanNumeral(SideContentHelper.NonOffsetLevelNumber(level)));

    public override void InitStars() => SideContentStars.Init(starPositions, base.InitStars);
}
