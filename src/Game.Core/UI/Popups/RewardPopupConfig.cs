using Game.Core.State.Rewards.Model;

namespace Game.Core.UI.Popups;

/// <summary>
/// What the reward popup lists: rewards the caller has already granted, one cell each, and the text keys of its
/// line. It has no type of its own; callers set one, normally <see cref="PopupType.Reward"/>.
/// </summary>
public class RewardPopupConfig : PopupConfig
{
    /// <summary>The sprite shown as header art; empty for none.</summary>
    public string headerAssetName = "";

    /// <summary>The line for one reward, formatted with its amount or name; empty takes the popup's default.</summary>
    public string rewardTextKey = "";

    /// <summary>The line for any other number of rewards; empty takes <see cref="rewardTextKey"/> + "_multiple".</summary>
    public string multipleTextReward = "";

    public RewardInfo[] rewards = [];

    /// <summary>The threshold of the live event these rewards belong to, for its own popup.</summary>
    public int threshold;
}
