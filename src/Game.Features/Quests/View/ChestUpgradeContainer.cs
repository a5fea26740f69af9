using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>The upgrade confirmation panel: the variant of the chest's next step and the price of one step.</summary>
public sealed class ChestUpgradeContainer : Behaviour
{
    public Text? costText;
    public SceneObject? bronzeToSilver;
    public SceneObject? silverToGold;

    /// <summary>The coins one upgrade step costs; the same at every rating.</summary>
    public static int UpgradeCost => (GlobalState.ConfigService?.Config?.quests ?? new QuestConfig()).upgradeCost;

    public void Activate(QuestRatingType rating)
    {
        bronzeToSilver?.SetActive(rating == QuestRatingType.Bronze);
        silverToGold?.SetActive(rating == QuestRatingType.Silver);
        SceneObject.SetActive(true);
    }

    protected override void Start()
    {
        if (costText is not null)
        {
            costText.Value = UpgradeCost.ToString(CultureInfo.InvariantCulture);
        }
    }
}
