using Game.Core.Frame.Randomization;

namespace Game.Core.Quests.DailyQuest;

/// <summary>The reward bundles of one difficulty by name, in the order a draw walks them.</summary>
[Serializable]
public sealed class DailyQuestRewardsBundleDictionary : SerializableDictionary<string, DailyQuestRewardTypeDictionary>
{
    [SerializeField]
    private bool useOwnWeight;

    /// <summary>Whether the bundles are drawn by their own weights; setting it sets every bundle held.</summary>
    public bool UseOwnWeight
    {
        get => useOwnWeight;
        set
        {
            useOwnWeight = value;
            foreach (var (_, bundle) in this)
            {
                if (bundle is not null)
                {
                    bundle.useOwnWeight = value;
                }
            }
        }
    }

    /// <summary>The bundles in dictionary order.</summary>
    public List<DailyQuestRewardTypeDictionary> ToList()
    {
        var list = new List<DailyQuestRewardTypeDictionary>(Count);
        foreach (var (_, bundle) in this)
        {
            if (bundle is not null)
            {
                list.Add(bundle);
            }
        }

        return list;
    }

    /// <summary>One bundle drawn by weight; null when there is none or every weight is 0.</summary>
    public DailyQuestRewardTypeDictionary? GetRandom() => RandomizationHelper.Select(ToList());

    /// <summary>Each bundle takes its key as its name.</summary>
    public void UpdateBundleNames()
    {
        foreach (var (name, bundle) in this)
        {
            if (bundle is not null)
            {
                bundle.bundleName = name;
            }
        }
    }

    /// <summary>A bundle learns its name from the key it is stored under.</summary>
    protected override void SetValue(string key, DailyQuestRewardTypeDictionary value)
    {
        if (value is not null)
        {
            value.bundleName = key;
        }
    }
}

public static class DailyQuestRewardsBundleDictionaryExtensionMethods
{
    /// <summary>
    /// A new dictionary, flag clear, of the same bundle objects under the same names and order, keeping those whose
    /// every row the player's highest level allows.
    /// </summary>
    public static DailyQuestRewardsBundleDictionary GetValidBundles(this DailyQuestRewardsBundleDictionary bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        var valid = new DailyQuestRewardsBundleDictionary();
        foreach (var (name, bundle) in bundles)
        {
            if (bundle is not null && bundle.IsValidForCurrentLevel())
            {
                valid.Add(name, bundle);
            }
        }

        return valid;
    }
}
