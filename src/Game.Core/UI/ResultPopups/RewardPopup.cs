using Game.Core.State.Rewards.Model;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// Tells the player what a feature granted: one cell per reward and one line of text. The rewards were applied
/// by the caller; a kind's <see cref="RewardPresenter"/> may show its rewards in a cell of its own and chain the
/// popups that follow them.
/// </summary>
public class RewardPopup : Game.Core.UI.Popup.Popup
{
    public const string BOOSTER_PREFIX = "booster_name_";
    public const string MULTIPLE_REWARD_SUFFIX = "_multiple";
    public const string DEFAULT_REWARD_KEY = "event_popcup_reward_claim";
    public const int SHOW_BACKGROUND_LIMIT = 9;
    public const string FallbackHeader = "header_popcup_eventend";

    public LocalizedText? text;
    public SceneObject? rewardContainer;
    public Image? headerArtContainer;
    public Image? scrollViewBackgroundImage;

    protected RewardService? rewardService;

    protected RewardPopupConfig? rewardConfig;

    protected override void Awake()
    {
        base.Awake();
        rewardService = GlobalState.RewardService;
    }

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        rewardConfig = config as RewardPopupConfig
            ?? throw new ArgumentException($"A reward popup needs a {nameof(RewardPopupConfig)}, not a {config.GetType().Name}.", nameof(config));
        var rewards = rewardConfig.rewards ?? [];
        scrollViewBackgroundImage?.Enabled = rewards.Length > SHOW_BACKGROUND_LIMIT;
        var taken = new List<RewardInfo>[RewardPresenter.All.Count];
        if (rewardContainer is not null)
        {
            foreach (var reward in rewards)
            {
                AddCell(rewardContainer, reward, taken);
            }
        }

        for (var i = 0; i < taken.Length; i++)
        {
            if (taken[i] is { Count: > 0 } shown)
            {
                RewardPresenter.All[i].Follow(shown);
            }
        }

        SetupText(rewardConfig);
        Runtime.Log.Info(nameof(RewardPopup), $"Lists {rewards.Length} rewards: {text?.Value}");
        if (headerArtContainer is not null && !string.IsNullOrEmpty(rewardConfig.headerAssetName))
        {
            headerArtContainer.SceneObject.SetActive(true);
            LoadSprite(headerArtContainer, rewardConfig.headerAssetName);
        }
    }

    /// <summary>The sprite when a downloaded bundle holds it, else the default header; an empty answer falls back once.</summary>
    public void LoadSprite(Image image, string assetName)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (GlobalState.AssetService is not { } assets)
        {
            return;
        }

        // Without the default header either, the template's art stays: a missing sprite is no failed load.
        var hasFallback = assets.IsValidPath(FallbackHeader);
        var name = assets.AssetBundleExistFor(assetName) ? assetName : hasFallback ? FallbackHeader : null;
        if (name is null)
        {
            return;
        }

        assets.LoadAssetAsync<Sprite>(name, sprite =>
        {
            if (sprite is not null)
            {
                Show(image, sprite);
            }
            else if (name != FallbackHeader && hasFallback)
            {
                assets.LoadAssetAsync<Sprite>(FallbackHeader, fallback => Show(image, fallback));
            }
        });
    }

    private static void Show(Image image, Sprite? sprite)
    {
        if (!image.IsDestroyed)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>The reward's cell: the first presenter that takes it makes and dresses it, else a plain one.</summary>
    private void AddCell(SceneObject container, RewardInfo reward, List<RewardInfo>[] taken)
    {
        var id = reward.reward ?? "";
        var presenters = RewardPresenter.All;
        for (var i = 0; i < presenters.Count; i++)
        {
            if (presenters[i].Takes(reward, rewardService))
            {
                (taken[i] ??= []).Add(reward);
                if (PopupReward.CreateItem(container.Transform, id, reward.amount, presenters[i].CellTemplate) is { } cell)
                {
                    presenters[i].Dress(cell, reward);
                }

                return;
            }
        }

        PopupReward.CreateItem(container.Transform, id, reward.amount, PopupReward.INSTANCE_NAME);
    }

    /// <summary>One reward: its amount for coins, else its translated name; any other count: the multiple-reward text.</summary>
    private void SetupText(RewardPopupConfig config)
    {
        if (string.IsNullOrEmpty(config.rewardTextKey))
        {
            config.rewardTextKey = DEFAULT_REWARD_KEY;
        }

        if (text is null)
        {
            return;
        }

        if (config.rewards is [var single])
        {
            object argument = single.reward == "coins"
                ? single.amount.ToString(CultureInfo.InvariantCulture)
                : GlobalState.TranslationService?.GetTranslationForKey(BOOSTER_PREFIX + single.reward) ?? BOOSTER_PREFIX + single.reward;
            text.SetLocalizedText(config.rewardTextKey, argument);
        }
        else
        {
            text.SetLocalizedText(string.IsNullOrEmpty(config.multipleTextReward) ? config.rewardTextKey + MULTIPLE_REWARD_SUFFIX : config.multipleTextReward);
        }
    }
}
