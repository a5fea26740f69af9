using Game.Core.Quests.DailyQuest;
using Newtonsoft.Json;

namespace Game.Core.Collections.RewardStars;

/// <summary>The reward stars' record of the game configuration: the level gate, the threshold, the decks and the re-rolls.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class RewardStarsConfig
{
    [SerializeField] private bool isDisabled;
    [SerializeField] private int minLevel;
    [SerializeField] private int thresholdStep;
    [SerializeField] private DailyQuestRewardsBundleDictionary commonRewardsTable = new();
    [SerializeField] private int reRollPrice;
    [SerializeField] private int maxReRolls;
    [SerializeField] private DecksWeightDictionary decksWeights = new();
    [SerializeField] private float starsAnimationTime;
    [SerializeField] private float starsAnimationDelay;

    public bool IsDisabled { get => isDisabled; set => isDisabled = value; }

    /// <summary>The highest reached level the feature waits for.</summary>
    public int MinLevel { get => minLevel; init => minLevel = value; }

    /// <summary>Stars per deck; a stored value below 2 counts as 1.</summary>
    public int ThresholdStep { get => thresholdStep < 2 ? 1 : thresholdStep; init => thresholdStep = value; }

    /// <summary>The decks by bundle name.</summary>
    public DailyQuestRewardsBundleDictionary CommonRewardsTable { get => commonRewardsTable ??= new(); set => commonRewardsTable = value ?? new(); }

    public int ReRollPrice { get => reRollPrice; init => reRollPrice = value; }

    /// <summary>Re-rolls offered in one opening of the deck popup; the popup keeps to it.</summary>
    public int MaxReRolls { get => maxReRolls; init => maxReRolls = value; }

    /// <summary>The drawing weight of a deck by its bundle name.</summary>
    public DecksWeightDictionary DecksWeights { get => decksWeights ??= new(); set => decksWeights = value ?? new(); }

    /// <summary>Seconds the badge's counter takes to count up.</summary>
    public float StarsAnimationTime { get => starsAnimationTime; init => starsAnimationTime = value; }

    public float StarsAnimationDelay { get => starsAnimationDelay; init => starsAnimationDelay = value; }
}

/// <summary>Deck bundle name to its drawing weight.</summary>
[Serializable]
public sealed class DecksWeightDictionary : SerializableDictionary<string, int>;
