/*
 * Fills the popup in a single Setup pass: the running Win event feeds the timer, the config's
 * threshold picks the header sprite, and its rewards become cells.
 */
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>What a coming reward of the level-up challenge holds, the map level it waits at, and the time left.</summary>
public sealed class LevelUpChallengeRewardDetailPopup : Game.Core.UI.Popup.Popup
{
    public Image? headerImage;
    public List<Sprite> headerImageSpriteList = [];
    public RectTransform? rewardItemsContainer;
    public LiveEventUITimer? timer;
    public LocalizedText? bannerText;
    public LiveEvent? currentEvent;

    public override void Setup(PopupConfig config)
    {
        currentEvent = GlobalState.LiveEventService?.GetEventByType(QuestType.Win);
        base.Setup(config);
        // Done before the config's type is checked, so the timer depends only on a Win event being
        // found.
        if (currentEvent is not null)
        {
            timer?.Setup(currentEvent);
        }

        // Any other config leaves the header, cells and banner as the template built them.
        if (config is not LevelUpChallengeRewardDetailPopupConfig detail)
        {
            return;
        }

        if (headerImage is not null && LevelUpChallengeLists.ForThreshold(headerImageSpriteList, detail.threshold) is { } sprite)
        {
            headerImage.Sprite = sprite;
        }

        if (rewardItemsContainer is { } container)
        {
            LevelUpChallengeLists.AddCells(container, detail.rewards);
        }

        bannerText?.ReformatText(detail.level);
    }
}
