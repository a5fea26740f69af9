namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>One reward of a daily-challenge grid: the icon named after the reward type, and the amount.</summary>
public class DailyChallengeReward : Behaviour
{
    public const string ITEM_POSTFIX = "_icon";

    public Text? text;
    public Image? icon;

    /// <summary>A reward type without an icon asset shows none; the asset service logs the miss.</summary>
    public void SetUp(string itemID, int quantity)
    {
        ArgumentNullException.ThrowIfNull(itemID);
        icon?.Sprite = GlobalState.AssetService?.LoadAsset<Sprite>(itemID + ITEM_POSTFIX);
        text?.Value = quantity.ToString(CultureInfo.InvariantCulture);
    }
}
