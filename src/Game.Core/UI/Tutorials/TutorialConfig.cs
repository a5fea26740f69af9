using Game.Core.UI.Events;

namespace Game.Core.UI.Tutorials;

/// <summary>The document "TutorialConfig": the tutorials in the order they are considered, and their reward lists.</summary>
[Serializable]
public sealed class TutorialConfig
{
    public const string AssetPath = "TutorialConfig";

    /// <summary>The bundle that holds a tutorial's template when its record names none.</summary>
    public const string DefaultBundle = "tutorials";

    public List<TutorialData> tutorials = [];
    public List<RewardList> rewardLists = [];

    /// <summary>One tutorial: what starts it, where, what it grants, and how it is loaded.</summary>
    [Serializable]
    public sealed class TutorialData
    {
        public string id = "";
        public TutorialTrigger trigger;

        /// <summary>The level it belongs to; 0 is any level.</summary>
        public int level;
        public bool skippable;
        public string? config;
        public string? reward;
        public string? text;
        public bool disableLoadingOverlay;
        public bool unlockDidUzaraUp;
        public bool isKidTutorial;
        public string? nameDidUzaraUp;
        public string? identifier;
        public ComparerType levelComparer = ComparerType.Equals;
        public bool inMap;
        public int step;
        public bool explicitCall;
        public string? requiredTutorialComplete;
        public LevelContentTypeTrigger? levelContentTypeTrigger;
        public string? tutorialBundle;

        public string Bundle => string.IsNullOrEmpty(tutorialBundle) ? DefaultBundle : tutorialBundle;
    }

    /// <summary>A condition on what the running level holds; an absent list is no condition on that kind.</summary>
    [Serializable]
    public sealed class LevelContentTypeTrigger
    {
        public List<int>? boostersType;
        public List<int>? bubblesType;
    }

    [Serializable]
    public sealed class RewardList
    {
        public string id = "";
        public List<Reward> rewards = [];
    }

    [Serializable]
    public sealed class Reward
    {
        /// <summary>A reward name of the reward service, such as "coins".</summary>
        public string item = "";
        public int count;
    }
}
