namespace Game.Core.State;

/// <summary>Which daily-challenge event is current and which came before it; synced under "dailyChallengeAux".</summary>
public sealed class AuxDailyChallengeState : StateHandler
{
    public override string? Key
    {
        get => "dailyChallengeAux";
        set { }
    }

    public string currentEventID
    {
        get => GetValue("currentEventID", "");
        set => SetValue<string>("currentEventID", value, true);
    }

    public string previousEventID
    {
        get => GetValue("previousEventID", "");
        set => SetValue<string>("previousEventID", value, true);
    }
}
