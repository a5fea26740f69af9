/*
 * Uses the rewards list as a queue. DisplayClaimableRewards stores the list and calls Claim at
 * once, so the first reward appears without a further call; every later Claim takes the next one
 * off the front. With two rewards, the next Claim shows the second and the one after that finds
 * the queue empty and ends the popup. The items on screen are tracked in rewardEntries, so that
 * each reward can remove the one before it.
 */
using Game.Core.Collectables;

namespace Game.Features.Quests.View;

/// <summary>
/// The rewards of the opened chest, one at a time: a collection chest shows every piece it brought at once, any
/// other reward one item. The claim after the last reward closes the popup.
/// </summary>
public sealed class ClaimedRewardsContainer : Behaviour
{
    public const string COINS_REWARD_KEY = "collections_reward_coins";
    public const string COLLECTIONS_REWARD_KEY = "collections_reward_pieces";
    public const string COLLECTIONS_QUALITY_PREFIX = "collections_chest_";
    public const string BOOSTERS_REWARD_KEY = "collections_reward_boosters";
    public const string BOOSTER_PREFIX = "booster_name_";

    public QuestsRewardPopup? parentPopup;
    public SceneObject? claimButton;
    public SceneObject? openEffect;
    public Text? rewardText;
    public List<ChestReward> rewards = [];
    public readonly List<ClaimedReward> rewardEntries = [];

    public void DisplayClaimableRewards(List<ChestReward> rewards)
    {
        // The list is kept, not copied, so showing rewards also empties the caller's list. Null
        // counts as no rewards, and the Claim below then closes the popup straight away.
        this.rewards = rewards ?? [];
        openEffect?.SetActive(true);
        Claim();
    }

    public void Claim()
    {
        if (rewards.Count == 0)
        {
            claimButton?.SetActive(false);
            parentPopup?.Affirmative();
            GlobalState.Collectables?.ClearFinishedItems();
            return;
        }

        DisplayNextReward();
        claimButton?.SetActive(true);
        rewardText?.SceneObject.SetActive(true);
    }

    public void DisplayNextReward()
    {
        // Entries of the previous reward go first; otherwise the new items would join them under
        // the same transform.
        foreach (var entry in rewardEntries)
        {
            SceneObject.Destroy(entry.SceneObject);
        }

        rewardEntries.Clear();
        // Needs at least one reward left, which Claim checks before it calls; on an empty list
        // this index throws.
        var reward = rewards[0];
        rewards.RemoveAt(0);
        // The exact type is compared, so a class derived from CollectionChestReward would take the
        // single-item branch.
        if (reward.GetType() == typeof(CollectionChestReward))
        {
            var collectables = GlobalState.Collectables;
            foreach (var (itemID, count) in ((CollectionChestReward)reward).CollectionRewards)
            {
                if (collectables is null || !collectables.IsValidItemID(itemID))
                {
                    GlobalState.GetLogger(typeof(ClaimedRewardsContainer)).Error($"The collection piece \"{itemID}\" is unknown and is not shown.");
                    continue;
                }

                var info = collectables.GetItemInfo(itemID);
                CreateItem(info.IconAssetName, info.Quality, count);
            }
        }
        else
        {
            // The Item quality makes ClaimedReward append its icon postfix, so "coins" looks up
            // the sprite "coins_icon"; collection pieces pass their asset name unchanged.
            CreateItem(reward.ItemID, CollectableItemQuality.Item, reward.Quantity);
        }

        if (rewardText is not null)
        {
            rewardText.Value = GetTextForReward(reward);
        }
    }

    public void CreateItem(string itemID, CollectableItemQuality quality, int quantity)
    {
        // Null means the template did not load; the item is skipped, but the reward still counts
        // as shown.
        if (ClaimedReward.CreateItem(Transform, itemID, quality, quantity) is { } item)
        {
            rewardEntries.Add(item);
        }
    }

    /// <summary>The sentence under the items: a translated format filled with the quantity and the item's name.</summary>
    public static string GetTextForReward(ChestReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        string format;
        var second = "";
        if (reward.GetType() == typeof(CollectionChestReward))
        {
            format = Translate(COLLECTIONS_REWARD_KEY);
            second = Translate(COLLECTIONS_QUALITY_PREFIX + reward.ItemID);
        }
        else if (reward.ItemID == "coins")
        {
            format = Translate(COINS_REWARD_KEY);
        }
        else
        {
            format = Translate(BOOSTERS_REWARD_KEY);
            second = Translate(BOOSTER_PREFIX + reward.ItemID);
        }

        try
        {
            // English plural rules are applied to the format whatever language the translation is
            // in. For coins the second argument is empty.
            return PluralFormatter.English.Apply(format, reward.Quantity, second);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows as it stands rather than breaking the screen.
            return format;
        }
    }

    protected override void Start() => claimButton?.SetActive(false);

    /// <summary>
    /// Without a translation the key itself is returned, so the text is never null.
    /// </summary>
    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
