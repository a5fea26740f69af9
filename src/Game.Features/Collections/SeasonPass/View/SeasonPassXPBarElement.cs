using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The bar of the tier in progress: its number and the experience gained in it over what it needs.</summary>
public class SeasonPassXPBarElement : Behaviour
{
    public Slider? expBarSlider;
    public Text? tier;
    public Text? expAmount;
    public int currentExp;
    public SeasonPassOccurence? currentSeason;
    public int currentTier;
    public int currentTierMaxExp;
    public List<int> expPerTier = [];
    public bool isMaxTier;
    public ISeasonPassService? service;

    public void SetXpBarView()
    {
        if (tier is not null)
        {
            tier.Value = (currentTier + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (isMaxTier)
        {
            SetBar(1f, 1f);
            return;
        }

        for (var below = 0; below < currentTier && below < expPerTier.Count; below++)
        {
            currentExp -= expPerTier[below];
        }

        SetBar(currentTierMaxExp, currentExp);
        if (expAmount is not null)
        {
            expAmount.Value = string.Create(CultureInfo.InvariantCulture, $"{currentExp}/{currentTierMaxExp}");
        }
    }

    protected override void Start() => Refresh();

    /// <summary>
    /// Reads the season again and shows it: experience granted while the screen is up (the tutorial's first tier)
    /// showed as the bar drawn before it, since the view step only reduces what it was given.
    /// </summary>
    public void Refresh()
    {
        service ??= ServiceRepository.GetService<ISeasonPassService>();
        currentSeason = service?.CurrentSeason;
        if (currentSeason is null)
        {
            return;
        }

        currentExp = currentSeason.CurrentEXP;
        expPerTier = currentSeason.ExpPerTier;
        currentTier = currentSeason.CurrentTier;
        if (currentTier == expPerTier.Count)
        {
            currentTier--;
        }

        currentTierMaxExp = currentTier >= 0 && currentTier < expPerTier.Count ? expPerTier[currentTier] : 0;
        SetXpBarView();
    }

    private void SetBar(float max, float value)
    {
        if (expBarSlider is not null)
        {
            expBarSlider.MaxValue = max;
            expBarSlider.Value = value;
        }
    }
}
