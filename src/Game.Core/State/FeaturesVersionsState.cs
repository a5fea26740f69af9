namespace Game.Core.State;

/// <summary>The feature versions the player's feature states were last reset for.</summary>
public sealed class FeaturesVersionsState : PersistableStateHandler
{
    public long DailyQuestVersion
    {
        get => GetValue("daily_quest_version", 0L);
        set => SetValue("daily_quest_version", value, save: true);
    }

    public long VarazOdeziVersion
    {
        get => GetValue("varaz_odezi_version", 0L);
        set => SetValue("varaz_odezi_version", value, save: true);
    }
}
