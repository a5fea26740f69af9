using Game.Core.Collections.LootBoxes;

namespace Game.Features.Collections.LootBoxes.View;

/// <summary>One line of the odds panel: a label and its percentage ("50.00%").</summary>
public sealed class LootBoxesPercentageTypeViewer : Behaviour
{
    public LootBoxesBoxProbabilityItemType itemType;
    public Text? txtRarity;
    public Text? txtPercentage;

    public float CurrentPercentage { get; set; }

    public void Show() => txtPercentage?.Value = LootBoxesOdds.Format(CurrentPercentage);
}
