/*
 * Shows one reward in one of two ways: bound to a reward it takes the name of its picture from the
 * reward object and writes the amount, bound to an asset name it shows that picture without text.
 * Both ways set their fields first and then call SetRewardText and LoadSprite, which read them.
 * LoadSprite prefers a shipped picture and falls back to an icon drawn in code.
 */
using Game.Core.State.Rewards.Model;
using Game.Features.Collections.Look;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>One reward of the season-pass screens: its icon and amount, or a closed chest standing for several.</summary>
public class SeasonPassSingleRewardSlot : Behaviour
{
    public const string UnlimitedLives = "unlimited_lives";

    private const string DrawnIcon = "DrawnIcon";

    public Image? rewardIcon;
    public Text? rewardText;
    public Image? rewardCircle;
    public RewardInfo? rewardInfo;
    public bool hasChest;

    /// <summary>The size the drawn icon takes when the reward ships no picture.</summary>
    public float iconSize;

    public void BindRewardSlotInformation(RewardInfo reward, RewardService rewardService, AssetService assetService)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ArgumentNullException.ThrowIfNull(rewardService);
        // Stored before the calls below, since the text, the choice of icon and the error log all
        // read it.
        rewardInfo = reward;
        var created = rewardService.Create(reward.reward ?? "");
        SetRewardText();
        LoadSprite(assetService, "", created);
    }

    public void BindAssetSlotInformation(string assetName, AssetService assetService, bool hasChest)
    {
        // Set first, because SetRewardText hides the circle for a chest and LoadSprite draws one
        // if the picture is missing.
        this.hasChest = hasChest;
        SetRewardText();
        LoadSprite(assetService, assetName, null);
        rewardText?.SceneObject.SetActive(false);
    }

    /// <summary>The amount; a duration of unlimited lives shows only its largest unit ("02h" for two hours).</summary>
    public void SetRewardText()
    {
        if (hasChest)
        {
            rewardCircle?.Enabled = false;
            rewardText?.Enabled = false;
            return;
        }

        if (rewardText is null || rewardInfo is null)
        {
            return;
        }

        // The readable duration is cut at its first space, so only the leading unit stays.
        rewardText.Value = rewardInfo.reward == UnlimitedLives
            ? DateTimeUtil.ReadableStringForUnixTimestamp(rewardInfo.amount).Split(' ')[0]
            : string.Format(CultureInfo.InvariantCulture, "{0}", rewardInfo.amount);
    }

    /// <summary>The icon of the reward object when one is given, else of <paramref name="assetName"/>.</summary>
    public void LoadSprite(AssetService assetService, string assetName, Reward? reward)
    {
        ArgumentNullException.ThrowIfNull(assetService);
        var name = assetName;
        if (reward is not null)
        {
            try
            {
                name = reward.GetAssetName();
            }
            catch (NotImplementedException e)
            {
                // A reward type without an asset name is logged and the icon left as it was, so
                // the other slots of a list can still be filled.
                Runtime.Log.Error(nameof(SeasonPassSingleRewardSlot), $"The reward \"{rewardInfo?.reward}\" has no icon: {e.Message}");
                return;
            }
        }

        if (rewardIcon is null)
        {
            return;
        }

        // Rewards that Icons draws itself skip the shipped picture even if one exists; for the
        // rest the path is checked before loading.
        if (!Icons.Draws(rewardInfo?.reward) && assetService.IsValidPath(name) && assetService.LoadAsset<Sprite>(name) is { } sprite)
        {
            rewardIcon.Sprite = sprite;
            return;
        }

        // The search by name keeps a slot bound twice from getting a second drawn icon. With
        // iconSize at its default of 0 nothing is drawn.
        if (iconSize > 0f && rewardIcon.SceneObject.Transform.Find(DrawnIcon) is null)
        {
            var kind = hasChest ? IconKind.ChestGold : RewardIcons.For(rewardInfo?.reward ?? assetName);
            Icons.Create(kind, rewardIcon.SceneObject, iconSize).Name = DrawnIcon;
        }
    }
}
