using Engine.Maths;
using Game.Core.Collections.Costumes;
using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>What a pancake under its reward and a strip entry show of one reward: a costume part in its rarity frame, or the icon, and the amount.</summary>
public sealed class PancakeRewardView
{
    public const string UnlimitedLives = "unlimited_lives";
    public const string PartSuffix = "_part";
    public const string ThumbnailPrefix = "thumbnail_";
    public const string IconSuffix = "_icon";
    public const string DrawnName = "DrawnIcon";

    /// <summary>The drawn icon's size, fitting the smallest holder (a pan's).</summary>
    private const float DrawnIconSize = 52f;

    /// <summary>Frame colours of each deck rarity, as HTML colours.</summary>
    public static readonly IReadOnlyDictionary<DeckRarityType, string> frameHexColor = Palette.DeckRarityFrames;

    public Image? rewardIcon;
    public Text? amountText;
    public SceneObject? costumePartReward;
    public Image? costumeIcon;
    public Image? frameImage;

    /// <summary>The amount as shown: unlimited lives come in seconds and show as minutes.</summary>
    public static string AmountText(RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.reward == UnlimitedLives
            ? (reward.amount / 60m).ToString(CultureInfo.InvariantCulture)
            : reward.amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An HTML colour; white when the text is not one.</summary>
    public static Color GetColor(string hex) => ColorUtility.TryParseHtmlString(hex, out var color) ? color : Palette.Untinted;

    /// <summary>The frame colour of a costume's rarity in the local catalogue; white for an unknown costume.</summary>
    public static Color FrameColor(string costumeName)
    {
        var costumes = GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes;
        return costumes is not null && costumes.TryGetValue(costumeName, out var costume)
            && frameHexColor.TryGetValue(costume.deckRarityType, out var hex)
            ? GetColor(hex)
            : Palette.Untinted;
    }

    public void Show(RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var name = reward.reward ?? "";
        var rewards = GlobalState.RewardService;
        var isPart = rewards is not null && rewards.ContainsKey(name) && rewards.Create(name) is IRewardWithRarity;
        costumePartReward?.SetActive(isPart);
        rewardIcon?.SceneObject.SetActive(!isPart);
        if (isPart)
        {
            var costume = name.Replace(PartSuffix, "", StringComparison.Ordinal);
            SetSprite(costumeIcon, ThumbnailPrefix + costume);
            frameImage?.Color = FrameColor(costume);
        }
        else if (!SetSprite(rewardIcon, name + IconSuffix))
        {
            Draw(rewardIcon, name);
        }

        UpdateAmount(reward);
    }

    public void UpdateAmount(RewardInfo reward) => amountText?.Value = AmountText(reward);

    // A missing asset keeps the code-built shape, so the entry still shows its amount.
    private static bool SetSprite(Image? image, string asset)
    {
        if (image is not null && GlobalState.AssetService is { } assets && assets.IsValidPath(asset) && assets.LoadAsset<Sprite>(asset) is { } sprite)
        {
            // The shape's tint would colour the picture.
            (image.Sprite, image.Color) = (sprite, Palette.Untinted);
            return true;
        }

        return false;
    }

    // Without a picture the reward is drawn as the game's own icon of it; a pancake flipped again redraws it.
    private static void Draw(Image? holder, string reward)
    {
        if (holder is null)
        {
            return;
        }

        if (holder.SceneObject.FindChild(DrawnName) is { } old)
        {
            SceneObject.Destroy(old);
        }

        var box = Shapes.Fill(holder.SceneObject, DrawnName);
        Icons.Create(Icons.ForReward(reward), box, DrawnIconSize);
    }
}
