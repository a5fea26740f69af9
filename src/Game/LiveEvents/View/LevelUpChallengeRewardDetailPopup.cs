/*
 * Setup does all the work here: it looks up the running Win-quest event, starts the timer from it,
 * then takes the header sprite, reward cells and level number from the popup's own configuration.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frame.Root;
using Game.Frame.Translation;
using Game.Quests;
using Game.UI.Popups;

namespace Game.LiveEvents.View;

/// <summary>What a coming reward of the level-up challenge holds, the map level it waits at, and the time left.</summary>
public sealed class LevelUpChallengeRewardDetailPopup : UI.Popup.Popup
{
    public Image? headerImage;
    public List<Sprite> headerImageSpriteList = [];
    public RectTransform? rewardItemsContainer;
    public LiveEventUITimer? timer;
    public LocalizedText? bannerText;
    public LiveEvent? currentEvent;

    public override void Setup(PopupConfig config)
    {
        // Looked up before the base set-up, so that anything it calls already finds the event.
        currentEvent = GlobalState.LiveEventService?.GetEventByType(QuestType.Win);
        base.Setup(config);
        if (currentEvent is not null)
        {
            timer?.Setup(currentEvent);
        }

        // With another kind of configuration only the timer is set; the image, rewards and banner
        // stay as the template built them.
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
