namespace Game.Core.Quests;

/// <summary>The coins a quest's extra time costs, as a plain number.</summary>
public class QuestAddTimeCostTextUpdater : Behaviour
{
    public Engine.UI.Text? costText;

    protected override void Start() =>
        costText?.Value = (GlobalState.QuestService?.TimeExtensionCost() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
