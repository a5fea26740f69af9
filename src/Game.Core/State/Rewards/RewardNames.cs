namespace Game.Core.State.Rewards;

/// <summary>What a screen calls a reward: its display name, never the id the configuration names it by.</summary>
public static class RewardNames
{
    public const string KeyPrefix = "booster_name_";
    public const string UnlimitedLives = "unlimited_lives";

    /// <summary>The translation key of the reward's display name.</summary>
    public static string Key(string reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return KeyPrefix + reward;
    }

    /// <summary>The reward's display name; one the table lacks reads as words ("golden heart"), not as an id.</summary>
    public static string Of(string reward, TranslationService? translations)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var words = reward.Replace('_', ' ');
        return translations?.GetTranslationForKey(Key(reward), words) ?? words;
    }

    /// <summary>The name with the amount: a count as "×2", unlimited lives as the minutes they last.</summary>
    public static string WithAmount(string reward, int amount, TranslationService? translations) =>
        reward == UnlimitedLives
            ? string.Format(CultureInfo.CurrentCulture, "{0} {1}m", Of(reward, translations), amount / 60)
            : string.Format(CultureInfo.CurrentCulture, "{0} ×{1}", Of(reward, translations), amount);
}
