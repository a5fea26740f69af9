namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>Which daily-challenge event is current and which came before it; synced under "dailyChallengeAux".</summary>
public sealed partial class AuxDailyChallengeState : StateHandler
{
    public override string? Key
    {
        get => "dailyChallengeAux";
        set { }
    }

    [StateValue("currentEventID", "")] public partial string currentEventID { get; set; }

    [StateValue("previousEventID", "")] public partial string previousEventID { get; set; }
}
