namespace Game.Core.Collections.SeasonPass;

/// <summary>The season pass: its seasons in the order that decides the current one, its pass and its experience.</summary>
[Serializable]
public sealed class SeasonPassConfig
{
    public bool isDisabled;
    public int minLevel;
    public string sku = "";
    public long endingSoonTime;
    public List<SeasonPassOccurence> events = [];
    public SeasonPassRoll? rollingSeasons;
    public int firstTryWinBonus;
    public int secondTryWinBonus;
    public int thirdTryWinBonus;
    public int hardWinBonus;
    public float timeToHideTooltip;
    public int maxHeartsWithPremiumPass;

    public bool IsDisabled
    {
        get => isDisabled;
        set => isDisabled = value;
    }

    public int MinLevel
    {
        get => minLevel;
        set => minLevel = value;
    }

    public string Sku
    {
        get => sku ??= "";
        set => sku = value ?? "";
    }

    public long EndingSoonTime => endingSoonTime;

    public List<SeasonPassOccurence> Events
    {
        get => events ??= [];
        set => events = value ?? [];
    }

    /// <summary>
    /// The dated seasons, then the rolling ones around <paramref name="now"/> (Unix seconds); rolling seasons that
    /// cannot be made are passed to <paramref name="refused"/> and left out.
    /// </summary>
    public List<SeasonPassOccurence> SeasonsAt(long now, Action<SeasonPassRoll> refused)
    {
        ArgumentNullException.ThrowIfNull(refused);
        var seasons = new List<SeasonPassOccurence>(Events);
        if (rollingSeasons is { } roll)
        {
            if (roll.IsValid)
            {
                seasons.AddRange(roll.Around(now));
            }
            else
            {
                refused(roll);
            }
        }

        return seasons;
    }

    public int FirstTryWinBonus => firstTryWinBonus;

    public int SecondTryWinBonus => secondTryWinBonus;

    public int ThirdTryWinBonus => thirdTryWinBonus;

    public int HardWinBonus => hardWinBonus;

    public float TimeToHideTooltip => timeToHideTooltip;

    public int MaxHeartsWithPremiumPass => maxHeartsWithPremiumPass;
}
