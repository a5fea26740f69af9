namespace Game.State;

/// <summary>League scores by league event.</summary>
public sealed class LeaguesScoreState : StateHandler
{
    private readonly Dictionary<string, long> byEvent = new(StringComparer.Ordinal);

    public override string? Key
    {
        get => "leagues";
        set { }
    }

    /// <summary>Adds <paramref name="value"/> to the league score of the event.</summary>
    public void SetScore(string eventID, long value)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        byEvent[eventID] = byEvent.GetValueOrDefault(eventID) + value;
    }

    public long GetScore(string eventID) => byEvent.GetValueOrDefault(eventID);
}
