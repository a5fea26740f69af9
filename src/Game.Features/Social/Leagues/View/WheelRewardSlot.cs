namespace Game.Features.Social.Leagues.View;

/// <summary>One place on the leagues wheel: the reward it holds, its icon and quantity, lit while it is picked.</summary>
public class WheelRewardSlot : Behaviour
{
    public const string IconFormat = "{0}_icon";
    public const string LeaguePoints = "league_points";

    public Image? boosterImage;
    public SceneObject? boosterGlow;
    public Text? boosterQuantity;

    /// <summary>-1 while no alpha is remembered.</summary>
    private float originalAlphaValue = -1f;

    public RewardData? Reward { get; private set; }

    /// <summary>The slot's place on the wheel.</summary>
    public int Index { get; private set; }

    /// <summary>Fills the slot: "{name}_icon" as its icon, the quantity (league points in thousands, "2.5K").</summary>
    public void Setup(int index, RewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        (Index, Reward) = (index, reward);
        if (boosterImage is not null && GlobalState.AssetService is { } assets)
        {
            var name = string.Format(CultureInfo.InvariantCulture, IconFormat, reward.name);
            if (assets.IsValidPath(name) && assets.LoadAsset<Sprite>(name) is { } sprite)
            {
                boosterImage.Sprite = sprite;
            }
        }

        boosterQuantity?.Value = QuantityText(reward);
    }

    public static string QuantityText(RewardData reward) => Game.Gameplay.LevelPlay.Spinner.WheelPrizeNames.Quantity(reward);

    /// <summary>Lights the slot: its image fully opaque, its glow shown.</summary>
    public void SetActive()
    {
        if (boosterImage is not null)
        {
            var color = boosterImage.Color;
            originalAlphaValue = color.A;
            boosterImage.Color = color with { A = 1f };
        }

        boosterGlow?.SetActive(true);
    }

    /// <summary>Dims the slot back to the alpha it had before it was lit.</summary>
    public void SetInactive()
    {
        if (boosterImage is not null && originalAlphaValue >= 0f)
        {
            boosterImage.Color = boosterImage.Color with { A = originalAlphaValue };
        }

        boosterGlow?.SetActive(false);
    }
}
