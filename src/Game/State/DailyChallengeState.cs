namespace Game.State;

/// <summary>The player's daily challenge results by challenge event.</summary>
public sealed class DailyChallengeState : StateHandler
{
    public override string? Key
    {
        get => "dailyChallenge";
        set { }
    }
}
