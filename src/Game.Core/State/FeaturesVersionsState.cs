namespace Game.Core.State;

/// <summary>The feature versions the player's feature states were last reset for.</summary>
public sealed partial class FeaturesVersionsState : PersistableStateHandler
{
    [StateValue("daily_quest_version")] public partial long DailyQuestVersion { get; set; }

    [StateValue("varaz_odezi_version")] public partial long VarazOdeziVersion { get; set; }
}
