namespace Game.State;

/// <summary>The current and the previous daily challenge event.</summary>
public sealed class AuxDailyChallengeState : StateHandler
{
    public override string? Key
    {
        get => "dailyChallengeAux";
        set { }
    }
}
