using Game.Core.Frame.Randomization;
using Game.Gameplay.Ads.Controllers.PreLevel;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Ads.Controllers.PreLevel;

/// <summary>
/// The video button of the rewarded-booster pre-level popup: shown whenever a reward can be offered; the reward
/// joins the level's pre-level boosters and the popup plays on into the level.
/// </summary>
public class PreLevelBoosterAdvertisementController : PreLevelAdvertisementController
{
    public const string NoConnectionButtonKey = "popup_buyhearts_button";

    protected List<RewardData> configRewards = [];

    private BoosterFactory? Factory => boosterFactory ??= BoosterFactory.GetFactory();

    public IReadOnlyList<RewardData> ConfigRewards => configRewards;

    public override void SetUp()
    {
        base.SetUp();
        button?.SetActive(false);
        configRewards = PreLevelRewardCopies.Of(config.rewards, Factory, Game.Gameplay.UI.LevelPopups.PreLevelPopup.LastLevelDataLoaded);
        rewardData = RandomizationHelper.Select(configRewards);
        if (rewardData is not null)
        {
            SetIconSprite();
            button?.SetActive(true);
        }
    }

    protected override bool PlayerIsEligibleByCriticalRules() => true;

    protected override void AdvertisementCallback()
    {
        base.AdvertisementCallback();
        if (rewardData?.name is { } name && Factory?.GetDefinition(name) is { } definition)
        {
            GlobalState.SceneService?.PreLevelBoosters.Add(definition.Type);
        }

        GetComponent<PreLevelBoosterRewardedPopup>()?.Affirmative();
    }

    /// <summary>Without a connection the player goes on into the level with the boosters chosen so far.</summary>
    protected override void NoConnectionCallback()
    {
        var popup = GetComponent<PreLevelBoosterRewardedPopup>();
        if (popup?.config is not { } settings)
        {
            base.NoConnectionCallback();
            return;
        }

        GlobalState.User?.currentLevel = settings.level;
        popup.ApplyPreLevelBoosterSelected();
        var runtime = Runtime;
        var nextScene = settings.nextScene;
        void GoOn()
        {
            EventBus.Of(runtime).Dispatch(new ClearPopupEvent());
            GlobalState.SceneService?.TransitionToScene(nextScene, true);
        }

        var notice = new NoConnectionPopupConfig { affirmativeButtonKey = NoConnectionButtonKey, affirmativeActions = [GoOn], closeActions = [GoOn] };
        settings.closeActions = [];
        popup.Close();
        GlobalState.PopupService?.Enqueue(notice);
    }
}
