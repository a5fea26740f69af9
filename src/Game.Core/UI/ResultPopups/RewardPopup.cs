using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Root;
using Game.Core.Frame.Translation;
using Game.Core.LiveEvents.View;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// Tells the player what a feature granted: one cell per reward and one line of text. The rewards were applied
/// by the caller; costume parts among them chain the costume-part popup and, after it, the costume popups.
/// </summary>
public partial class RewardPopup : Game.Core.UI.Popup.Popup
{
    public const string BOOSTER_PREFIX = "booster_name_";
    public const string MULTIPLE_REWARD_SUFFIX = "_multiple";
    public const string DEFAULT_REWARD_KEY = "event_popcup_reward_claim";
    public const int SHOW_BACKGROUND_LIMIT = 9;
    public const string FallbackHeader = "header_popcup_eventend";
    public const string CostumePartSuffix = "_part";

    public LocalizedText? text;
    public SceneObject? rewardContainer;
    public Image? headerArtContainer;
    public Image? scrollViewBackgroundImage;

    protected RewardService? rewardService;
    protected readonly List<RewardInfo> costumeParts = [];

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
        if (rewardContainer is not null)
        {
            foreach (var reward in rewards)
            {
                AddCell(rewardContainer, reward);
            }
        }

        ProcessCostumeParts();
        SetupText(rewardConfig);
        Runtime.Log.Info(nameof(RewardPopup), $"Lists {rewards.Length} rewards: {text?.Value}");
        if (headerArtContainer is not null && !string.IsNullOrEmpty(rewardConfig.headerAssetName))
        {
            headerArtContainer.SceneObject.SetActive(true);
            LoadSprite(headerArtContainer, rewardConfig.headerAssetName);
        }
    }

    /// <summary>True, and the reward kept for the costume-part popup, when the reward service names it a costume part.</summary>
    public bool CheckAndUpdateCostumePartsList(RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.reward is not { Length: > 0 } id || rewardService?.IsCostumePart(id) != true)
        {
            return false;
        }

        costumeParts.Add(reward);
        return true;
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

    private void AddCell(SceneObject container, RewardInfo reward)
    {
        var isPart = CheckAndUpdateCostumePartsList(reward);
        var id = reward.reward ?? "";
        var cell = PopupReward.CreateItem(container.Transform, id, reward.amount, isPart ? IDeckRarityCell.CostumePartCell : PopupReward.INSTANCE_NAME);
        if (cell is not IDeckRarityCell part)
        {
            return;
        }

        var key = id.Replace(CostumePartSuffix, "", StringComparison.Ordinal);
        if (GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes.TryGetValue(key, out var costume) == true)
        {
            part.SetupRarity(costume.deckRarityType);
        }
        else
        {
            Runtime.Log.Error(nameof(RewardPopup), $"The costume part {id} names no costume; its cell keeps no rarity.");
        }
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
