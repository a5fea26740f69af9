using Game.Core.State.Rewards;

namespace Game.Gameplay.LevelPlay.Spinner;

/// <summary>
/// What the reward wheels call their prizes, in words: the wheel's icons alone do not tell one prize from another.
/// A booster goes by its booster name, the other prizes by a key of their own; an unknown prize by its raw name.
/// </summary>
public static class WheelPrizeNames
{
    public const string PrizeKeyPrefix = "wheel_prize_";
    public const string BoosterKeyPrefix = "booster_name_";
    public const string WonKey = "wheel_prize_won";
    public const string WonFallback = "You won {0}!";
    public const string LeaguePoints = "league_points";

    /// <summary>The prize's name, its quantity in front when more than one ("50 Coins", "1K League points", "Aim Line").</summary>
    public static string Of(RewardData reward, TranslationService? translations)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var name = Name(reward.name ?? "", translations);
        return reward.quantity > 1 ? Quantity(reward) + " " + name : name;
    }

    /// <summary>The prize's name alone.</summary>
    public static string Name(string prize, TranslationService? translations)
    {
        ArgumentNullException.ThrowIfNull(prize);
        var key = (Game.Core.State.Boosters.IsValidBooster(prize) ? BoosterKeyPrefix : PrizeKeyPrefix) + prize;
        return translations?.GetTranslationForKey(key, prize) ?? prize;
    }

    /// <summary>"You won ...!" over the prizes named, joined by commas.</summary>
    public static string Won(IEnumerable<string> prizes, TranslationService? translations)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        var format = translations?.GetTranslationForKey(WonKey, WonFallback) ?? WonFallback;
        return string.Format(CultureInfo.CurrentCulture, format, string.Join(", ", prizes));
    }

    /// <summary>The quantity as the wheel's slot shows it: league points in thousands ("2.5K").</summary>
    public static string Quantity(RewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.name == LeaguePoints
            ? (reward.quantity / 1000f).ToString(CultureInfo.CurrentCulture) + "K"
            : reward.quantity.ToString(CultureInfo.CurrentCulture);
    }
}
