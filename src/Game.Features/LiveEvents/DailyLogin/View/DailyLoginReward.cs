/*
 * Draws one reward from its id and amount. Set-up switches between two labels, one for plain
 * amounts and one for durations, then puts up a drawn icon at once and asks the asset service for
 * a sprite named after the reward. If that sprite arrives while the image still exists, it takes
 * the drawn icon's place. The popup's fade reaches each reward through its alpha method.
 */
using Game.Core.State.Rewards.Model;

namespace Game.Features.LiveEvents.DailyLogin.View;

/// <summary>One reward of a login day: its icon and its amount, a duration for unlimited lives.</summary>
public sealed class DailyLoginReward : Behaviour
{
    public const string ITEM_POSTFIX = "_icon";
    public const string UnlimitedLives = "unlimited_lives";

    public Text? quantityText;
    public Text? quantityCenteredText;
    public Image? rewardIcon;
    public Image? background;

    public void SetUp(RewardInfo rewardInfo)
    {
        ArgumentNullException.ThrowIfNull(rewardInfo);
        var reward = rewardInfo.reward ?? "";
        var lives = reward == UnlimitedLives;
        // The two labels share the reward's space, so exactly one is active: centred for a
        // duration, beside the icon for a count.
        quantityCenteredText?.SceneObject.SetActive(lives);
        quantityText?.SceneObject.SetActive(!lives);
        if (lives)
        {
            quantityCenteredText?.Value = DurationText(rewardInfo.amount);
        }
        else
        {
            quantityText?.Value = rewardInfo.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        LoadIcon(reward, reward + ITEM_POSTFIX);
    }

    /// <summary>Unlimited lives in seconds: minutes under an hour, else hours, with minutes when there are any.</summary>
    public static string DurationText(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        // Leftover seconds are dropped: 1800 gives "30MIN", 7200 gives "2HR" and 5400 gives
        // "1:30HR".
        var (hours, minutes) = (span.Hours, span.Minutes);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return hours < 1 ? string.Format(culture, "{0:D2}MIN", minutes)
            : minutes < 1 ? string.Format(culture, "{0}HR", hours)
            : string.Format(culture, "{0}:{1:D2}HR", hours, minutes);
    }

    /// <summary>Sets the alpha of the texts and images, keeping their colours.</summary>
    public void Fade(float alpha)
    {
        // Labels and images that were not assigned are skipped, so a partly wired reward still
        // fades.
        foreach (Graphic? graphic in (Graphic?[])[quantityText, quantityCenteredText, background, rewardIcon])
        {
            if (graphic is not null)
            {
                var color = graphic.Color;
                graphic.Color = color with { A = alpha };
            }
        }
    }

    public const string DrawnIconName = "DrawnIcon";

    private void LoadIcon(string reward, string sprite)
    {
        if (rewardIcon is not { } target)
        {
            return;
        }

        // The reward's own drawn icon, until a shipped picture (if any) replaces it.
        if (target.SceneObject.FindChild(DrawnIconName) is { } old)
        {
            // Setting up the same reward again must not stack a second drawn icon on the first.
            SceneObject.Destroy(old);
        }

        var rect = target.RectTransform.Rect;
        var side = MathF.Min(rect.Width, rect.Height);
        // A rect without a positive side, such as one not laid out yet, falls back to a 56-unit
        // icon.
        Icons.Create(Icons.ForReward(reward), Shapes.Fill(target.SceneObject, DrawnIconName), side > 0f ? side : 56f);
        if (GlobalState.AssetService is not { } assets || !assets.AssetBundleExistFor(sprite))
        {
            return;
        }

        assets.LoadAssetAsync<Sprite>(sprite, loaded =>
        {
            // The load may end after the popup has closed, or bring no sprite; the drawn icon then
            // stays as it is.
            if (loaded is not null && !target.IsDestroyed)
            {
                target.Sprite = loaded;
                target.SceneObject.FindChild(DrawnIconName)?.SetActive(false);
            }
        });
    }
}
